#!/usr/bin/env bash
# The package's checks, one at a time, each exiting 0 (pass) or not (failure); test.sh counts them.
#   build                  scripts/package.sh makes out/quimbly_*.deb
#   desktop | appstream    the desktop entry and the AppStream metadata pass their validators
#   lintian                lintian finds no errors in the package
#   unpacked-smoke         the package unpacked into a scratch folder: its quimbly --smoke runs green under
#                          Xvfb with nothing but /usr/bin and /bin on the path (no SDK, no .NET)
#   install                (root or sudo) apt installs the package, the menu entry and icon are in place and the
#                          installed quimbly starts; apt remove takes the program away and leaves the settings
#   monitors [WM]          under Xvfb with a desktop of two monitors, quimbly --play locks and its window
#                          covers both monitors; with WM (e.g. openbox, whose fullscreen keeps to one monitor)
#                          that window manager runs too
#   publish RID            the same code publishes for RID (win-x64, osx-arm64, osx-x64)
set -uo pipefail
cd "$(dirname "$0")/.."
id=app.quimbly.Quimbly
SUDO=""
[ "$(id -u)" -ne 0 ] && SUDO="sudo"

deb() {
  local found; found=$(ls out/quimbly_*_amd64.deb 2>/dev/null | sort -V | tail -1)
  [ -n "$found" ] || { echo "check: no package in out/ (run scripts/package.sh)" >&2; return 1; }
  echo "$found"
}

unpacked() {  # unpacks the package into a fresh scratch folder and prints it
  local d; d=$(mktemp -d)
  dpkg-deb -x "$(deb)" "$d" && echo "$d"
}

case "${1:-}" in
  build)
    scripts/package.sh ;;
  desktop)
    scripts/system-packages.sh check
    desktop-file-validate "out/package/root/usr/share/applications/$id.desktop" && echo "check: the desktop entry is valid" ;;
  appstream)
    scripts/system-packages.sh check
    appstreamcli validate --no-net "out/package/root/usr/share/metainfo/$id.metainfo.xml" ;;
  lintian)
    scripts/system-packages.sh check
    report=$(lintian --tag-display-limit 0 "$(deb)" 2>/dev/null); status=$?
    [ -n "$report" ] && echo "$report"
    if [ "$status" -ne 0 ] || grep -q '^E:' <<<"$report"; then echo "check: lintian found errors"; exit 1; fi
    echo "check: lintian found no errors" ;;
  unpacked-smoke)
    scripts/system-packages.sh check
    dir=$(unpacked) || exit 1
    trap 'rm -rf "$dir"' EXIT
    mkdir -p "$dir/home"
    env -i PATH=/usr/bin:/bin HOME="$dir/home" ALSOFT_DRIVERS=null timeout 200 \
      xvfb-run -a -s '-screen 0 1280x720x24' "$dir/usr/bin/quimbly" --smoke "$dir/smoke" --seed 1 >"$dir/log" 2>&1
    status=$?
    tail -1 "$dir/log"
    [ "$status" -eq 0 ] || { cat "$dir/log"; echo "check: the unpacked package's smoke run failed (exit $status)"; exit 1; }
    [ "$(ls "$dir/smoke"/*.png | wc -l)" -ge 20 ] || { echo "check: the smoke run saved too few screenshots"; exit 1; }
    [ -f "$dir/home/.config/quimbly/preferences.json" ] || { echo "check: no settings in the XDG folder"; exit 1; }
    echo "check: the unpacked package runs green without the SDK" ;;
  install)
    package=$(deb) || exit 1
    if dpkg -s quimbly >/dev/null 2>&1; then had=1; else had=0; fi
    home=$(mktemp -d); trap 'rm -rf "$home"' EXIT
    $SUDO env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "./$package" >"$home/apt.log" 2>&1 \
      || { cat "$home/apt.log"; echo "check: apt could not install $package"; exit 1; }
    failures=0
    for f in /usr/bin/quimbly /usr/lib/quimbly/quimbly /usr/share/applications/$id.desktop \
             /usr/share/icons/hicolor/48x48/apps/$id.png /usr/share/icons/hicolor/scalable/apps/$id.svg \
             /usr/share/metainfo/$id.metainfo.xml /usr/share/man/man1/quimbly.1.gz /usr/share/doc/quimbly/copyright; do
      [ -e "$f" ] || { echo "check: $f was not installed"; failures=1; }
    done
    version=$(env -i PATH=/usr/bin:/bin HOME="$home" quimbly --version) || failures=1
    echo "check: installed $version"
    # A parent's settings, made by the installed app itself.
    env -i PATH=/usr/bin:/bin HOME="$home" ALSOFT_DRIVERS=null timeout 60 xvfb-run -a quimbly --time-first-frame >/dev/null 2>&1 || failures=1
    [ -f "$home/.config/quimbly/.quimbly.lock" ] || { echo "check: the installed app made no settings folder"; failures=1; }
    echo '{"kept":"by the parent"}' >"$home/.config/quimbly/remote-settings.json"
    if [ "$had" -eq 1 ]; then
      echo "check: quimbly was installed before this check; it is left installed (the new build)"
    else
      $SUDO env DEBIAN_FRONTEND=noninteractive apt-get remove -y -qq quimbly >"$home/apt.log" 2>&1 \
        || { cat "$home/apt.log"; echo "check: apt could not remove quimbly"; exit 1; }
      for f in /usr/bin/quimbly /usr/lib/quimbly /usr/share/applications/$id.desktop; do
        [ ! -e "$f" ] || { echo "check: $f is still there after apt remove"; failures=1; }
      done
      [ -f "$home/.config/quimbly/remote-settings.json" ] && [ -f "$home/.config/quimbly/.quimbly.lock" ] \
        || { echo "check: apt remove touched the user's settings"; failures=1; }
      [ "$failures" -eq 0 ] && echo "check: apt remove took the program and left the settings"
    fi
    exit "$failures" ;;
  monitors)
    scripts/system-packages.sh check
    dir=$(unpacked) || exit 1
    n=90; while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n+1)); done
    Xvfb ":$n" -noreset -screen 0 2560x720x24 -nolisten tcp >"$dir/xvfb.log" 2>&1 &
    xvfb=$!
    app=""
    cleanup() { [ -n "$app" ] && kill "$app" 2>/dev/null; kill "$xvfb" 2>/dev/null; wait 2>/dev/null; rm -rf "$dir"; }
    trap cleanup EXIT
    for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
    export DISPLAY=":$n"
    xrandr --setmonitor left 1280/338x720/190+0+0 none && xrandr --setmonitor right 1280/338x720/190+1280+0 none \
      || { echo "check: xrandr could not make two monitors"; exit 1; }
    xrandr --listmonitors
    wm=${2:-}
    if [ -n "$wm" ]; then
      "$wm" >"$dir/wm.log" 2>&1 &
      wm_pid=$!
      cleanup() { [ -n "$app" ] && kill "$app" 2>/dev/null; kill "$wm_pid" "$xvfb" 2>/dev/null; wait 2>/dev/null; rm -rf "$dir"; }
      sleep 1
    fi
    env -i PATH=/usr/bin:/bin HOME="$dir" DISPLAY=":$n" ALSOFT_DRIVERS=null "$dir/usr/bin/quimbly" --play --seed 1 >"$dir/app.log" 2>&1 &
    app=$!
    geometry=""
    for _ in $(seq 100); do
      geometry=$(xwininfo -root -tree 2>/dev/null | grep '"Quimbly"' | grep -oE '[0-9]+x[0-9]+\+-?[0-9]+\+-?[0-9]+' | head -1)
      [ "$geometry" = "2560x720+0+0" ] && break
      sleep 0.2
    done
    sleep 3   # the level is drawn
    echo "check: the Quimbly window is $geometry"
    xwd -root -silent >"$dir/root.xwd"
    [ -n "${QUIMBLY_KEEP_SCREEN:-}" ] && cp "$dir/root.xwd" "$QUIMBLY_KEEP_SCREEN"
    cat "$dir/app.log"
    failures=0
    [ "$geometry" = "2560x720+0+0" ] || { echo "check: the locked window does not cover both monitors"; failures=1; }
    if grep -q "could not be grabbed" "$dir/app.log" "$dir/.config/quimbly/faults.log" 2>/dev/null; then
      echo "check: the child lock did not hold"; failures=1
    fi
    python3 - "$dir/root.xwd" <<'PY' || failures=1
import struct, sys
data = open(sys.argv[1], 'rb').read()
h = struct.unpack('>25I', data[:100])
header_size, depth, width, height, byte_order, bpp, stride, ncolors = h[0], h[3], h[4], h[5], h[7], h[11], h[12], h[19]
pixels = data[header_size + 12 * ncolors:]
if bpp != 32: sys.exit(f'check: unexpected screen format ({bpp} bits a pixel)')
def colours(x0, x1):
    seen = set()
    for y in range(0, height, 8):
        row = pixels[y * stride:(y + 1) * stride]
        for x in range(x0, x1, 8): seen.add(row[4 * x:4 * x + 3])
    return len(seen)
left, right = colours(0, width // 2), colours(width // 2, width)
print(f'check: the left monitor shows {left} colours, the right {right}')
sys.exit(0 if left > 50 and right > 50 else 'check: a monitor does not show the app')
PY
    [ "$failures" -eq 0 ] && echo "check: locked, the app covers both monitors"
    exit "$failures" ;;
  publish)
    rid=${2:?publish needs a runtime, e.g. win-x64}
    out=out/publish-$rid
    rm -rf "$out"
    dotnet publish src/Quimbly.Desktop -c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true \
      -p:DebugType=none -o "$out" -nologo -v quiet >"$out.log" 2>&1 || { cat "$out.log"; echo "check: the $rid publish failed"; exit 1; }
    case "$rid" in
      win-*) want=(quimbly.exe Quimbly.Desktop.dll SDL2.dll libSkiaSharp.dll openal.dll assets/MANIFEST) ;;
      osx-*) want=(quimbly Quimbly.Desktop.dll libSDL2-2.0.0.dylib libSkiaSharp.dylib libopenal.dylib assets/MANIFEST) ;;
      *) want=(quimbly Quimbly.Desktop.dll assets/MANIFEST) ;;
    esac
    for f in "${want[@]}"; do [ -e "$out/$f" ] || { echo "check: the $rid publish has no $f"; exit 1; }; done
    echo "check: $rid published ($(du -sh "$out" | cut -f1)) in $out" ;;
  *) echo "usage: $0 build|desktop|appstream|lintian|unpacked-smoke|install|monitors|publish RID" >&2; exit 2 ;;
esac
