#!/usr/bin/env bash
# Runs the tests, the real window under Xvfb among them. Arguments go to `dotnet test`: ./test.sh --filter Physics
set -eo pipefail
source "$(dirname "$0")/tools/scripts/common.sh"

need "${play_packages[@]}" xvfb xdotool
build tests || { echo "0 passed, 1 failed"; exit 1; }

log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
DOTNET_CLI_UI_LANGUAGE=en dotnet test "$root/tests" --configuration Release --no-build "$@" 2>&1 | tee "$log" || status=$?

count() { sed -nE "s/^(Passed|Failed)!.* $1: +([0-9]+),.*/\2/p" "$log" | awk '{ sum += $1 } END { print sum + 0 }'; }
passed=$(count Passed)
failed=$(count Failed)
# A test host that crashed, or found nothing to run, reports no failure of its own.
if ((failed == 0 && (status != 0 || passed == 0))); then failed=1; fi
echo "$passed passed, $failed failed"
((failed == 0))
