#!/usr/bin/env bash
# Builds and starts Quimbly. Extra arguments go to the app (see --help). With no display it runs under Xvfb.
# The app is published ahead-of-time compiled (ReadyToRun), so it starts quickly and plays without
# first-time compile hitches.
set -euo pipefail
cd "$(dirname "$0")"
scripts/system-packages.sh run
dotnet publish src/Quimbly.Desktop -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
  -o out/app -v quiet -nologo >/dev/null
app=out/app/quimbly
# No diagnostics socket in /tmp for a parent's run (only the environment can switch it off before the runtime starts).
export DOTNET_EnableDiagnostics=0
# Two C heaps instead of one per thread: the picture painters and the GL driver's threads would each keep their own.
export MALLOC_ARENA_MAX=2
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  scripts/system-packages.sh test
  exec xvfb-run -a -s '-screen 0 1280x720x24' "$app" "$@"
fi
exec "$app" "$@"
