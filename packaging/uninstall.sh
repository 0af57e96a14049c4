#!/bin/sh
# Takes away what install.sh put in place (the same folder: ~/.local, /usr/local as root, or the
# first argument). Your saved game and settings stay where they are; larkmoor --help says where.
set -eu
if [ $# -gt 0 ]; then prefix=$1
elif [ "$(id -u)" -eq 0 ]; then prefix=/usr/local
else prefix=$HOME/.local
fi
program="$prefix/lib/larkmoor/Larkmoor.Desktop"
if [ ! -x "$program" ]; then
  echo "Larkmoor is not installed in $prefix" >&2
  exit 1
fi
XDG_DATA_HOME="$prefix/share" "$program" --remove-menu-entry >/dev/null
rm -f "$prefix/bin/larkmoor" "$prefix/share/metainfo/org.example.Larkmoor.metainfo.xml"
rm -rf "$prefix/lib/larkmoor"
echo "Larkmoor is removed from $prefix; your saved game is kept."
