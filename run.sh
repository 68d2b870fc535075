#!/usr/bin/env bash
# Builds the game and plays it.
set -eo pipefail
source "$(dirname "$0")/tools/scripts/common.sh"

need "${play_packages[@]}"
build src/desktop
exec dotnet "$root/artifacts/bin/Dreliorun.Desktop/release/Dreliorun.dll" "$@"
