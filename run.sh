#!/usr/bin/env bash
# Builds and starts Quimbly. Extra arguments go to the app (see --help). With no display it runs under Xvfb.
set -euo pipefail
cd "$(dirname "$0")"
scripts/system-packages.sh run
dotnet build src/Quimbly.Desktop -c Release -r linux-x64 -v quiet -nologo >/dev/null
app=src/Quimbly.Desktop/bin/Release/net10.0/linux-x64/quimbly
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  scripts/system-packages.sh test
  exec xvfb-run -a -s '-screen 0 1280x720x24' "$app" "$@"
fi
exec "$app" "$@"
