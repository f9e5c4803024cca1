#!/bin/sh
# Adds TreatLab to this user's application menu: the desktop entry and the icon, pointing at this folder.
# Run it again after moving the folder; remove the two files it names to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/assets/app/treatlab.png" "$data/icons/hicolor/256x256/apps/treatlab.png"
# The folder as sed's replacement text: '&', '|' and backslashes in it are kept as they are.
escaped=$(printf '%s' "$here" | sed 's/[&|\\]/\\&/g')
sed -e "s|^Exec=.*|Exec=\"$escaped/TreatLab\"|" "$here/treatlab.desktop" > "$data/applications/treatlab.desktop"
echo "Installed $data/applications/treatlab.desktop and $data/icons/hicolor/256x256/apps/treatlab.png"
