#!/usr/bin/env bash
# Installs a released CityCab for the current user: the program in ~/.local/bin, its icon and a
# launcher entry, so it shows in the desktop's menu of games. Run it again to update; pass
# --uninstall to take it all away again (saves in ~/.config/citycab are kept either way).
#   bash tools/install-linux.sh [path/to/CityCab]   (default: artifacts/release/linux-x64/CityCab)
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
bin="${XDG_BIN_HOME:-$HOME/.local/bin}"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
icon="$data/icons/hicolor/256x256/apps/citycab.png"
entry="$data/applications/citycab.desktop"
if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$bin/CityCab" "$icon" "$entry"
  echo "CityCab removed (saves kept in ${XDG_CONFIG_HOME:-$HOME/.config}/citycab)"
  exit 0
fi
program="${1:-$here/artifacts/release/linux-x64/CityCab}"
[ -x "$program" ] || { echo "install: no program at $program (build it with: bash tools/publish.sh linux-x64)" >&2; exit 1; }
mkdir -p "$bin" "$(dirname "$icon")" "$(dirname "$entry")"
install -m 755 "$program" "$bin/CityCab"
"$bin/CityCab" --write-icon "$icon"
sed "s|^Exec=.*|Exec=$bin/CityCab|" "$here/packaging/linux/citycab.desktop" > "$entry"
command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" || true
echo "CityCab $("$bin/CityCab" --version | cut -d' ' -f2) installed: $bin/CityCab, launcher $entry"
