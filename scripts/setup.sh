#!/usr/bin/env bash
# Installs the system packages the build, the tests and the desktop program need.
# Idempotent: only missing packages are installed.
set -euo pipefail

packages=(
  # desktop window: fonts of the built-in font chain (Latin and Chinese) and OpenGL for SDL's offscreen driver
  fontconfig
  fonts-dejavu-core
  fonts-droid-fallback
  libegl1
  libegl-mesa0
  libgl1
  libgl1-mesa-dri
  # an X server without a screen, for the end-to-end run of the program in a real window
  xvfb
  # real X input events into that window, for the end-to-end runs that type and drag
  xdotool
)

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done

if ((${#missing[@]})); then
  sudo_cmd=()
  if [[ $(id -u) -ne 0 ]]; then sudo_cmd=(sudo); fi
  export DEBIAN_FRONTEND=noninteractive
  "${sudo_cmd[@]}" apt-get update -qq
  "${sudo_cmd[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi

command -v dotnet >/dev/null || { echo "setup: the .NET SDK of global.json (10.0.400 or a later 10.0.4xx patch) is required (dotnet not on PATH)" >&2; exit 1; }
