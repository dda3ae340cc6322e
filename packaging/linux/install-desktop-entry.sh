#!/bin/sh
# Adds Contrail to the desktop's application menu, pointing at this folder: run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps
mkdir -p "$apps" "$icons"
cp "$here/contrail.png" "$icons/contrail.png"
sed "s|^Exec=.*|Exec=\"$here/Contrail\"|" "$here/contrail.desktop" > "$apps/contrail.desktop"
echo "Contrail is in the application menu ($apps/contrail.desktop)."
