#!/usr/bin/env bash
# Runs every test: the headless xunit suites, the smoke run and a two-minute soak of the real window under Xvfb,
# then the package's checks (validators, lintian, the unpacked package's smoke run, install and remove, two
# monitors) and the Windows and macOS publishes.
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
step() {  # NAME COMMAND...: one more counted test
  echo "== $1"
  if "${@:2}"; then passed=$((passed+1)); echo "== $1: passed"; else failed=$((failed+1)); echo "== $1: FAILED"; fi
}
if [ -x scripts/smoke.sh ]; then step "smoke run of the window" scripts/smoke.sh; fi
# The package and the other systems (scripts/package-checks.sh says what each check proves).
if step "the Debian package builds" scripts/package-checks.sh build; then
  step "desktop-file-validate passes on the desktop entry" scripts/package-checks.sh desktop
  step "appstreamcli validate passes on the metadata" scripts/package-checks.sh appstream
  step "lintian finds no errors" scripts/package-checks.sh lintian
  step "the unpacked package's smoke run without the SDK" scripts/package-checks.sh unpacked-smoke
  step "apt installs the package and removes it, keeping the settings" scripts/package-checks.sh install
  step "locked, the window covers a desktop of two monitors" scripts/package-checks.sh monitors
  step "locked, it covers both under a window manager that keeps fullscreen to one" scripts/package-checks.sh monitors openbox
else
  failed=$((failed+7))
fi
if [ -x scripts/soak.sh ]; then step "two-minute soak of the window" scripts/soak.sh; fi
for rid in win-x64 osx-arm64 osx-x64; do step "the $rid publish builds" scripts/package-checks.sh publish "$rid"; done
rm -f "$log"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
