#!/usr/bin/env bash
# Builds the online server and runs it. See docs/online.md, or ./server.sh --help.
set -eo pipefail
source "$(dirname "$0")/tools/scripts/common.sh"

build src/server
exec dotnet "$root/artifacts/bin/Dreliorun.Server/release/Dreliorun.Server.dll" "$@"
