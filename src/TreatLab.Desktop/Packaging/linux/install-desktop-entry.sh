#!/bin/sh
# Adds TreatLab to this user's application menu: the desktop entry and the icon, pointing at this folder.
# Run it again after moving the folder; remove the two files it names to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
case $here in
*'
'*)
    echo "This folder's path holds a line break, which no menu entry can name; move the game to another folder." >&2
    exit 1
    ;;
esac
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/assets/app/treatlab.png" "$data/icons/hicolor/256x256/apps/treatlab.png"
# The program as one quoted argument of the entry's Exec line: inside the quotes '"', '`', '$' and '\' take a
# backslash and '%' is written '%%'; then, as for every text value of an entry, each backslash is doubled and a
# tab or carriage return is written '\t' or '\r'.
tab=$(printf '\t')
cr=$(printf '\r')
program=$(printf '%s/TreatLab' "$here" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g' -e "s/$tab/\\\\t/g" -e "s/$cr/\\\\r/g")
while IFS= read -r line || [ -n "$line" ]; do
    case $line in
    Exec=*) printf 'Exec="%s"\n' "$program" ;;
    *) printf '%s\n' "$line" ;;
    esac
done < "$here/treatlab.desktop" > "$data/applications/treatlab.desktop"
echo "Installed $data/applications/treatlab.desktop and $data/icons/hicolor/256x256/apps/treatlab.png"
