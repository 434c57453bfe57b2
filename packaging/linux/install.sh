#!/bin/sh
# Puts Army Missions in your applications menu: a desktop entry and the icons under ~/.local/share,
# starting the game in this folder. Run it again after moving the folder; --uninstall takes them out.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$data/applications/army-missions.desktop"

if [ "${1:-}" = "--uninstall" ]; then
    rm -f "$entry"
    for icon in "$data"/icons/hicolor/*/apps/army-missions.png; do rm -f "$icon"; done
    echo "Army Missions is out of the applications menu (the game's folder and your progress are untouched)."
    exit 0
fi

game="$here/ArmyMissions"
if [ ! -x "$game" ]; then
    echo "install.sh: the game (ArmyMissions) is not beside this script in '$here'." >&2
    exit 1
fi
# A desktop entry would need escapes for some characters in the path; a folder whose path has one
# is refused rather than written half right.
case "$game" in
    *[\"\`\$\\%]*|*"
"*)
        echo "install.sh: the folder's path has a character a desktop entry cannot hold plainly (\" \` \$ \\ % or a line break): $here" >&2
        echo "Move the game to a folder whose path has none of them, and run install.sh again." >&2
        exit 1 ;;
esac

for dir in "$here"/icons/hicolor/*/apps; do
    size="$(basename "$(dirname "$dir")")"
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$dir/army-missions.png" "$data/icons/hicolor/$size/apps/army-missions.png"
done
mkdir -p "$data/applications"
{
    echo "[Desktop Entry]"
    printf 'Exec="%s"\n' "$game"
    grep -v -e '^Exec=' -e '^\[Desktop Entry\]' "$here/army-missions.desktop"
} > "$entry.tmp"
mv "$entry.tmp" "$entry"

# Desktops that keep caches of entries and icons are told of the new ones.
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true; fi
echo "Army Missions is in your applications menu (entry: $entry)."
