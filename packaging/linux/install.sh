#!/bin/sh
# Installs Gridlight for the current user only: the menu entry, the icon and the command
# "gridlight". The game itself stays in this folder, so keep the folder where it is, or run this
# script again after moving it. "./install.sh --uninstall" removes what the script added.
set -eu

usage="usage: ./install.sh [--uninstall]"
uninstall=false
case "${1:-}" in
    "") ;;
    --uninstall) uninstall=true ;;
    -h | --help) echo "$usage"; exit 0 ;;
    *) echo "install.sh: unknown option '$1'" >&2; echo "$usage" >&2; exit 2 ;;
esac

if [ -n "${SUDO_USER:-}" ]; then
    echo "install.sh: run it as yourself, without sudo: it installs for the current user only" >&2
    exit 1
fi
: "${HOME:?install.sh: HOME is not set}"

here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd -P)
game="$here/Gridlight"
newline='
'
case "$here" in
    *"$newline"*) echo "install.sh: the folder's name has a line break; move the game to a folder without one" >&2; exit 1 ;;
esac

# Only an absolute XDG_DATA_HOME counts; a relative one would depend on where the script runs, so it falls back to ~/.local/share.
data="${XDG_DATA_HOME:-}"
case "$data" in
    /*) ;;
    *) data="$HOME/.local/share" ;;
esac
applications="$data/applications"
entry="$applications/gridlight.desktop"
icons="$data/icons/hicolor"
command="$HOME/.local/bin/gridlight"
sizes="16 24 32 48 64 128 256 512"

refresh() {
    if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$applications" 2>/dev/null || true; fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true; fi
}

if $uninstall; then
    rm -f "$entry"
    for size in $sizes; do rm -f "$icons/${size}x$size/apps/gridlight.png"; done
    if [ -L "$command" ]; then rm -f "$command"; fi
    refresh
    echo "Gridlight's menu entry, icon and command are removed; the game's folder and your progress are kept."
    exit 0
fi

if [ ! -x "$game" ]; then
    echo "install.sh: the game '$game' is missing: run the script from the unpacked archive's folder" >&2
    exit 1
fi

# Exec takes the path in double quotes, with \ " ` $ escaped inside them and % doubled; then the
# whole value, as every string of a desktop entry, has its backslashes doubled.
exec_path=$(printf '%s' "$game" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
try_path=$(printf '%s' "$game" | sed -e 's/\\/\\\\/g')

mkdir -p "$applications"
EXEC_LINE="Exec=\"$exec_path\"" TRY_LINE="TryExec=$try_path" awk '
    /^Exec=/ { print ENVIRON["EXEC_LINE"]; next }
    /^TryExec=/ { print ENVIRON["TRY_LINE"]; next }
    { print }
' "$here/share/applications/gridlight.desktop" > "$entry.new"
mv "$entry.new" "$entry"

for size in $sizes; do
    mkdir -p "$icons/${size}x$size/apps"
    cp "$here/share/icons/hicolor/${size}x$size/apps/gridlight.png" "$icons/${size}x$size/apps/gridlight.png"
done

mkdir -p "$(dirname -- "$command")"
if [ -e "$command" ] && [ ! -L "$command" ]; then
    echo "install.sh: '$command' exists and is not a link to a game; left as it is" >&2
else
    ln -sf "$game" "$command"
fi
refresh

echo "Gridlight is in your menu now (Games). Start it there, or with the command: gridlight"
case ":$PATH:" in
    *":$HOME/.local/bin:"*) ;;
    *) echo "(~/.local/bin is not on your PATH yet: log out and in again, or start $command)" ;;
esac
