#!/usr/bin/env bash
# Installs the system packages the game and its tests need (Debian). Safe to run again.
set -euo pipefail
need=()
for pkg in xvfb xauth pulseaudio pulseaudio-utils libgl1 libglx-mesa0 libgl1-mesa-dri libasound2-plugins libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}" >/dev/null
fi
dotnet restore CityCab.slnx
