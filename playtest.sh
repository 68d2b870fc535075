#!/usr/bin/env bash
# Plays a scenario on a virtual clock: ./playtest.sh SCENARIO [--seed N] [--lang NAME] [--data DIR] [--shots DIR]
# ./playtest.sh list names the scenarios.
set -eo pipefail
source "$(dirname "$0")/tools/scripts/common.sh"

need "${play_packages[@]}" xvfb xdotool
build tools/playtest
exec dotnet "$root/artifacts/bin/Dreliorun.Playtest/release/Dreliorun.Playtest.dll" "$@"
