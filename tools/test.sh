#!/usr/bin/env bash
# The test command: the unit and scene tests, then whole runs: every level played by the autoplay
# driver, screenshots from a real window, and a recording that proves the game makes sound.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build CityCab.slnx -c Release
dotnet test CityCab.slnx -c Release --no-build
bash tools/autoplay-check.sh
bash tools/window-check.sh
bash tools/audio-check.sh
