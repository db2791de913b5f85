#!/usr/bin/env bash
# Runs every test: the headless xunit suites, then the smoke run and a two-minute soak of the real window under Xvfb.
# Closes with one line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
scripts/system-packages.sh test || exit 1
log=$(mktemp)
dotnet test Quimbly.sln -c Release -nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi   # a build break is a failure too
if [ -x scripts/smoke.sh ]; then
  if scripts/smoke.sh; then passed=$((passed+1)); else failed=$((failed+1)); fi
fi
if [ -x scripts/soak.sh ]; then
  if scripts/soak.sh; then passed=$((passed+1)); else failed=$((failed+1)); fi
fi
rm -f "$log"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
