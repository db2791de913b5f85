#!/usr/bin/env bash
# Installs the Debian packages the window, the smoke run and the asset scripts need, when any is missing.
set -euo pipefail
# Usage: scripts/system-packages.sh [run|test|package|check]
#   run      the window itself; test: and Xvfb for the smoke run; package: the tools that build the .deb;
#   check    the validators, lintian and the X tools the package's checks use
need=(libgl1 libgl1-mesa-dri libopenal1 libfontconfig1)
case "${1:-run}" in
  test) need+=(xvfb xauth) ;;
  package) need+=(dpkg-dev help2man file) ;;
  check) need+=(xvfb xauth dpkg-dev lintian desktop-file-utils appstream x11-xserver-utils x11-utils x11-apps openbox) ;;
esac
missing=()
for p in "${need[@]}"; do dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p"); done
[ ${#missing[@]} -eq 0 ] && exit 0
echo "Installing system packages: ${missing[*]}"
SUDO=""
[ "$(id -u)" -ne 0 ] && SUDO="sudo"
$SUDO apt-get update -qq
DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
