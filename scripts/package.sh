#!/usr/bin/env bash
# Builds the Debian package out/quimbly_VERSION_amd64.deb: the app published self-contained and compiled ahead
# of time (ReadyToRun) under /usr/lib/quimbly, the `quimbly` launcher in /usr/bin, the desktop entry, the icon at
# 16 to 512 pixels and as SVG (painted by the app itself), the AppStream metadata with screenshots from the smoke
# run, a manual page made from --help, and the licences of the code, the fonts, the voice and the libraries.
# Screenshots come from smoke-out/1280x720 (the test's smoke run) or QUIMBLY_SCREENSHOTS; when neither is there
# the published app takes them itself under Xvfb.
# Usage: scripts/package.sh            prints the package's path on its last line
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/system-packages.sh package

out=out/package
rm -rf "$out"
mkdir -p "$out"
publish=$out/publish
root=$out/root
lib=$root/usr/lib/quimbly
doc=$root/usr/share/doc/quimbly
id=app.quimbly.Quimbly
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}

echo "package: publishing the app (self-contained, ReadyToRun)"
log=$out/publish.log
if ! dotnet publish src/Quimbly.Desktop -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true \
    -p:DebugType=none -o "$publish" -nologo >"$log" 2>&1; then
  cat "$log"; echo "package: the publish failed"; exit 1
fi
# Debugger symbols and the runtime's tracing provider (it needs LTTng, which a player has no use for); shared
# objects that still carry their symbols are stripped, as Debian ships them.
rm -f "$publish"/*.pdb "$publish"/libcoreclrtraceptprovider.so
for f in "$publish"/*.so*; do
  if file -b "$f" | grep -q 'not stripped'; then strip --strip-unneeded --remove-section=.comment --remove-section=.note "$f"; fi
done
app="$publish/quimbly"
version=$(DOTNET_EnableDiagnostics=0 "$app" --version | awk '{print $2}')
case "$version" in [0-9]*.[0-9]*.[0-9]*) ;; *) echo "package: '$app --version' gave no version"; exit 1 ;; esac
date=$(date -u -d "@$SOURCE_DATE_EPOCH" +%Y-%m-%d)

install -d "$lib" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" \
  "$root/usr/share/man/man1" "$doc/third-party" "$doc/screenshots" "$root/usr/share/lintian/overrides"
cp -a "$publish/." "$lib/"
install -m 755 packaging/quimbly.sh "$root/usr/bin/quimbly"
DOTNET_EnableDiagnostics=0 "$app" --icons "$root/usr/share/icons/hicolor" >/dev/null
install -m 644 "packaging/$id.desktop" "$root/usr/share/applications/$id.desktop"

# Screenshots for the metadata: the menu and a few scenes, as the smoke run saw them at 16:9.
shots=${QUIMBLY_SCREENSHOTS:-smoke-out/1280x720}
if [ ! -f "$shots/00-MainMenu.png" ]; then
  echo "package: taking screenshots with the published app"
  scripts/system-packages.sh test
  shots=$out/smoke
  DOTNET_EnableDiagnostics=0 ALSOFT_DRIVERS=null timeout 170 xvfb-run -a -s '-screen 0 1280x720x24' \
    "$app" --smoke "$shots" --size 1280x720 --config-dir "$out/smoke-config" --seed 1 >"$out/smoke.log" 2>&1 \
    || { cat "$out/smoke.log"; echo "package: the screenshot run failed"; exit 1; }
fi
screenshots=""
for pick in "00-MainMenu:The menu, where a grown-up starts a session" "01-Day:A sunny day with clouds to tap" \
            "04-Letters:Letters that say their names" "13-Piano:A piano that plays every touch" \
            "14-Space:A trip through space"; do
  name=${pick%%:*} caption=${pick#*:}
  [ -f "$shots/$name.png" ] || { echo "package: no screenshot $shots/$name.png"; exit 1; }
  file=$(echo "${name#*-}" | tr '[:upper:]' '[:lower:]').png
  install -m 644 "$shots/$name.png" "$doc/screenshots/$file"
  kind=""; [ -z "$screenshots" ] && kind=' type="default"'
  screenshots+="    <screenshot$kind>
      <caption>$caption</caption>
      <image type=\"source\" width=\"1280\" height=\"720\">https://quimbly.app/screenshots/$file</image>
    </screenshot>
"
done
mkdir -p out/screenshots && cp "$doc/screenshots/"*.png out/screenshots/   # for the home page the metadata points at
python3 - "packaging/$id.metainfo.xml.in" "$root/usr/share/metainfo/$id.metainfo.xml" "$version" "$date" "$screenshots" <<'PY'
import sys
source, target, version, date, shots = sys.argv[1:]
text = open(source).read().replace('@VERSION@', version).replace('@DATE@', date).replace('@SCREENSHOTS@\n', shots)
open(target, 'w').write(text)
PY

# The manual page, from the program's own --help and --version.
DOTNET_EnableDiagnostics=0 help2man --no-info --section=1 --source="Quimbly $version" \
  --name="bright touch-and-play scenes for toddlers" --version-string="$version" "$app" >"$out/quimbly.1"
gzip -9n <"$out/quimbly.1" >"$root/usr/share/man/man1/quimbly.1.gz"

# Licences: ours, the fonts' and the libraries', in the machine-readable copyright file, and each library's own
# notices as its package ships them.
paragraph() {  # NAME FILE: a licence paragraph of the copyright file
  printf '\nLicense: %s\n' "$1"
  sed -e 's/[[:space:]]*$//' -e 's/^$/./' -e 's/^/ /' "$2"
}
{
  cat packaging/copyright.in
  paragraph MIT LICENSE
  paragraph OFL-1.1 <(sed -n '/^This Font Software is licensed/,$p' assets/fonts/Quicksand-Bold.OFL.txt)
  paragraph MS-PL packaging/licenses/MS-PL.txt
} >"$doc/copyright"
nuget=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
notice() {  # PACKAGE FOLDER FILE...: copies a library package's notices
  local package=$1 folder=$2; shift 2
  local dir; dir=$(ls -d "$nuget/$package"/*/ | sort -V | tail -1)
  mkdir -p "$doc/third-party/$folder"
  for f in "$@"; do install -m 644 "$dir/$f" "$doc/third-party/$folder/$(basename "$f")"; done
}
notice microsoft.netcore.app.runtime.linux-x64 dotnet-runtime LICENSE.TXT THIRD-PARTY-NOTICES.TXT
notice skiasharp.nativeassets.linux skiasharp LICENSE.txt THIRD-PARTY-NOTICES.txt
notice monogame.library.sdl sdl LICENSE.txt
notice monogame.library.openal openal LICENSE
notice nvorbis nvorbis LICENSE
install -m 644 packaging/licenses/MS-PL.txt "$doc/third-party/MS-PL.txt"
cat >"$out/changelog" <<CHANGES
quimbly ($version) unstable; urgency=medium

  * Quimbly $version as an installable desktop program.

 -- The Quimbly authors <support@quimbly.app>  $(date -u -R -d "@$SOURCE_DATE_EPOCH")
CHANGES
gzip -9n <"$out/changelog" >"$doc/changelog.gz"
install -m 644 packaging/lintian-overrides "$root/usr/share/lintian/overrides/quimbly"

# Policy's modes: folders and programs 755, everything else (shared objects too) 644.
find "$root" -type d -exec chmod 755 {} +
find "$root" -type f -exec chmod 644 {} +
chmod 755 "$root/usr/bin/quimbly" "$lib/quimbly" "$lib/Quimbly.Desktop"
[ -f "$lib/createdump" ] && chmod 755 "$lib/createdump"

# The control file: what the libraries link against, and what SDL and the runtime open as they run.
mkdir -p "$out/shlibs/debian" "$root/DEBIAN"
printf 'Source: quimbly\n\nPackage: quimbly\nArchitecture: amd64\n' >"$out/shlibs/debian/control"
elves=$(cd "$lib" && for f in *; do [ -f "$f" ] && file -b "$f" | grep -q '^ELF' && echo "$PWD/$f"; done)
linked=$(cd "$out/shlibs" && dpkg-shlibdeps -O --ignore-missing-info $elves 2>/dev/null | sed -n 's/^shlibs:Depends=//p')
depends="$linked, libgl1, libx11-6, libxext6, libxrandr2, libxcursor1, libxi6, libxss1, libssl3 | libssl3t64"
size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
cat >"$root/DEBIAN/control" <<CONTROL
Package: quimbly
Version: $version
Architecture: amd64
Maintainer: The Quimbly authors <support@quimbly.app>
Installed-Size: $size
Depends: $depends
Recommends: libgl1-mesa-dri, libasound2 | libasound2t64, xdg-utils
Section: education
Priority: optional
Homepage: https://quimbly.app
Description: bright touch-and-play scenes for toddlers
 Quimbly is a play app for children from about one to four years old. A
 grown-up starts a session and the screen fills with short, bright scenes:
 a sunny day, a starry night, bubbles, letters, numbers, a piano, space and
 more. Every touch or click makes something move, sparkle and sing, and a
 timer moves on to the next scene in the order the grown-up chose.
 .
 While a session runs, a child lock keeps little hands inside the app: the
 window covers every monitor and the switching keys stay with the app. A
 quick run of Escape presses takes the grown-up back to the menu.
 .
 The app comes with everything it needs, the .NET runtime included.
CONTROL
(cd "$root" && find . -path ./DEBIAN -prune -o -type f -print | sed 's|^\./||' | sort | xargs -d '\n' md5sum) >"$root/DEBIAN/md5sums"
chmod 644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"

deb=out/quimbly_${version}_amd64.deb
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "package: $(du -h "$deb" | cut -f1) $deb"
echo "$deb"
