#!/bin/sh
# Puts the game into the desktop's menu for this user: the desktop entry, pointing at this folder's
# QiankunTreasures, and the icon beside it. Run it again after moving the folder; --remove takes both out.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps
if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/qiankun-treasures.desktop" "$icons/qiankun-treasures.png"
  echo "removed the desktop entry and the icon"
  exit 0
fi
[ -x "$here/QiankunTreasures" ] || { echo "QiankunTreasures is not in $here" >&2; exit 1; }
mkdir -p "$apps" "$icons"
cp "$here/qiankun-treasures.png" "$icons/qiankun-treasures.png"
# The program's path is quoted as desktop entries want it (", `, $ and \ escaped, % doubled), so a
# folder name with spaces or odd characters still starts it.
program=$(printf '%s' "$here/QiankunTreasures" | sed -e 's/[\\"$`]/\\&/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$program" ;;
    Icon=*) printf 'Icon=%s\n' "$icons/qiankun-treasures.png" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/qiankun-treasures.desktop" > "$apps/qiankun-treasures.desktop"
chmod 644 "$apps/qiankun-treasures.desktop"
echo "the game is in the desktop's menu: $apps/qiankun-treasures.desktop"
