#!/usr/bin/env bash
# Installs the Debian packages the window, the smoke run and the asset scripts need, when any is missing.
# Usage: scripts/system-packages.sh [run|test]
set -euo pipefail
need=(libgl1 libgl1-mesa-dri libopenal1 libfontconfig1)
[ "${1:-run}" = test ] && need+=(xvfb xauth)
missing=()
for p in "${need[@]}"; do dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p"); done
[ ${#missing[@]} -eq 0 ] && exit 0
echo "Installing system packages: ${missing[*]}"
SUDO=""
[ "$(id -u)" -ne 0 ] && SUDO="sudo"
$SUDO apt-get update -qq
DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
