#!/usr/bin/env bash
# Makes the release: one self-contained program file per platform, with the native raylib inside,
# no debug files beside it, compiled ahead (ReadyToRun: about half the start-up time) and trimmed.
#   bash tools/publish.sh                      # linux-x64, win-x64 and osx-arm64
#   bash tools/publish.sh linux-x64            # just one
# The files land in artifacts/release/<platform>/ (CityCab, or CityCab.exe on Windows).
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
  out="artifacts/release/$rid"
  rm -rf "$out"
  dotnet publish src/CityCab/CityCab.csproj -c Release -r "$rid" --self-contained -o "$out" \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:PublishReadyToRun=true -p:PublishTrimmed=true \
    -p:DebugType=none -p:DebugSymbols=false -p:GenerateDocumentationFile=false \
    -nologo -v quiet
  cp LICENSE THIRD-PARTY-NOTICES.md "$out/"
  file="$out/CityCab"; [ -f "$file" ] || file="$out/CityCab.exe"
  extra=$(ls "$out" | grep -v -x -e CityCab -e CityCab.exe -e LICENSE -e THIRD-PARTY-NOTICES.md || true)
  if [ -n "$extra" ]; then
    echo "publish: $rid left other files beside the program: $extra" >&2
    exit 1
  fi
  awk -v r="$rid" -v f="$file" -v s="$(stat -c %s "$file")" 'BEGIN { printf "publish: %-10s %s  %.1f MB\n", r, f, s / 1048576 }'
done
