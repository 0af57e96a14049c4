#!/bin/sh
# Installs Larkmoor from this unpacked archive: for you alone under ~/.local, or, run as root, for
# everyone under /usr/local. A folder given as the first argument is used instead.
# uninstall.sh takes it away again; your saved game is never touched.
set -eu
here=$(dirname "$(readlink -f "$0")")
if [ $# -gt 0 ]; then prefix=$1
elif [ "$(id -u)" -eq 0 ]; then prefix=/usr/local
else prefix=$HOME/.local
fi
mkdir -p "$prefix/bin" "$prefix/lib" "$prefix/share/metainfo"
rm -rf "$prefix/lib/larkmoor"
cp -R "$here/lib/larkmoor" "$prefix/lib/larkmoor"
cp "$here/larkmoor" "$prefix/bin/larkmoor"
cp "$here/share/metainfo/org.example.Larkmoor.metainfo.xml" "$prefix/share/metainfo/"
# The menu entry and the icons, written by the game itself, starting the launcher just installed.
"$prefix/lib/larkmoor/Larkmoor.Desktop" --write-menu-entry "$prefix/share" "$prefix/bin/larkmoor" >/dev/null
echo "Larkmoor is installed in $prefix: start it from the application menu, or with $prefix/bin/larkmoor"
case ":$PATH:" in *":$prefix/bin:"*) ;; *) echo "($prefix/bin is not on your PATH: the menu entry still works)" ;; esac
