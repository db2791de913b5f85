#!/usr/bin/env bash
# The soak run of the real window: a session at a ten-second level time played as a toddler would for
# SOAK_MINUTES (2 by default; an hour: SOAK_MINUTES=60 scripts/soak.sh), under Xvfb with silent sound.
# Writes soak-out/soak.csv and a screenshot per level visit; fails on any fault, piling objects, slow frames in a
# level seen before, or memory that grows once every level has been visited.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/system-packages.sh test
minutes=${SOAK_MINUTES:-2}

build_log=$(mktemp)
if ! dotnet build src/Quimbly.Desktop -c Release -r linux-x64 -v quiet -nologo >"$build_log" 2>&1; then
  cat "$build_log"; rm -f "$build_log"; echo "soak: build failed"; exit 1
fi
rm -f "$build_log"
app=src/Quimbly.Desktop/bin/Release/net10.0/linux-x64/quimbly

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rm -rf soak-out
limit=$(python3 -c "print(int($minutes * 60 + 120))")
set +e
ALSOFT_DRIVERS=null timeout "$limit" \
  xvfb-run -a -s '-screen 0 1280x720x24' "$app" --soak "$minutes" soak-out --config-dir "$work/config" --seed "${SOAK_SEED:-3}" \
  >"$work/log" 2>&1
status=$?
set -e
grep -E '^soak' "$work/log" || true
grep -q -- '^soak: .* problems' "$work/log" || { echo "soak: the run ended without its summary"; exit 1; }
exit "$status"
