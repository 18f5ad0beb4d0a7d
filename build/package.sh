#!/usr/bin/env bash
# Makes what a player installs: the game published for linux-x64 with its own .NET runtime, compiled ahead of
# time, as a tarball purrlong-VERSION-linux-x64.tar.gz and a Debian package purrlong_VERSION_amd64.deb.
#
#   build/package.sh [--out DIR]     (default DIR: artifacts/package)
#
# The version is the <Version> of Directory.Build.props. The .deb needs dpkg-deb; without it only the tarball is
# made, and the script says so.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
out=$root/artifacts/package
while [ $# -gt 0 ]; do
  case $1 in
    --out) out=$(realpath -m "$2"); shift 2 ;;
    --out=*) out=$(realpath -m "${1#--out=}"); shift ;;
    -h|--help) sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "package.sh: unknown argument '$1' (try --help)" >&2; exit 2 ;;
  esac
done

prop() { sed -n "s:.*<$1>\(.*\)</$1>.*:\1:p" Directory.Build.props; }
version=$(prop Version)
released=$(prop PurrlongReleaseDate)
if [ -z "$version" ] || [ -z "$released" ]; then
  echo "package.sh: Directory.Build.props names no <Version> or <PurrlongReleaseDate>" >&2
  exit 1
fi
id=org.purrlong.Purrlong
linux=$root/build/linux
work=$out/work
mkdir -p "$out"
rm -rf "$work"
mkdir -p "$work"

# The publish builds in a folder of its own, so it never disturbs the Release build the tests run.
# ReadyToRun is the SDK's own ahead-of-time step here: it compiles our assemblies and keeps the runtime's
# precompiled ones, where the Release build's step (build/AheadOfTime.targets) would compile the runtime again.
echo "package.sh: publishing Purrlong $version for linux-x64" >&2
dotnet publish src/Desktop/Purrlong.Desktop.csproj -c Release -r linux-x64 --self-contained \
  -p:PublishReadyToRun=true -p:CompileAheadOfTime=false \
  --artifacts-path "$out/publish-build" -o "$work/program" --nologo -v q
# The API docs are for programmers. The window library comes with its symbols, which only a debugger reads.
rm -f "$work/program"/*.xml
if command -v strip >/dev/null 2>&1; then
  strip --strip-unneeded --remove-section=.comment --remove-section=.note "$work/program/libSDL2-2.0.so.0"
fi
program=$work/program
# The icon is painted by the game itself, at every size an icon theme asks for.
"$program/Purrlong" --write-icons "$work/icons" >/dev/null

# --- the tarball ---------------------------------------------------------------------------------------------
top=purrlong-$version-linux-x64
tree=$work/tarball/$top
mkdir -p "$tree"
cp -a "$program" "$tree/lib"
sed "s|@PROGRAM_DIR@|lib|" "$linux/launcher.in" > "$tree/purrlong"
sed "s|@DESKTOP_ENTRY@|$id.desktop|g" "$linux/add-to-menu.in" > "$tree/add-to-menu"
chmod 755 "$tree/purrlong" "$tree/add-to-menu"
cp "$linux/$id.desktop" "$tree/"
sed "s|@VERSION@|$version|" "$linux/README.players" > "$tree/README"
cp LICENSE "$tree/LICENSE"
cp -a "$work/icons" "$tree/icons"
tar --owner=0 --group=0 --numeric-owner --sort=name -C "$work/tarball" -czf "$out/$top.tar.gz" "$top"
echo "package.sh: made $out/$top.tar.gz" >&2

# --- the Debian package --------------------------------------------------------------------------------------
if ! command -v dpkg-deb >/dev/null 2>&1; then
  echo "package.sh: dpkg-deb is not installed (sudo apt-get install dpkg-dev); no .deb made" >&2
  exit 0
fi
deb=$work/deb
install -d "$deb/DEBIAN" "$deb/usr/lib" "$deb/usr/games" "$deb/usr/share/applications" "$deb/usr/share/metainfo" \
  "$deb/usr/share/doc/purrlong"
cp -a "$program" "$deb/usr/lib/purrlong"
sed "s|@PROGRAM_DIR@|../lib/purrlong|" "$linux/launcher.in" > "$deb/usr/games/purrlong"
cp "$linux/$id.desktop" "$deb/usr/share/applications/"
sed -e "s|@VERSION@|$version|" -e "s|@DATE@|$released|" "$linux/$id.metainfo.xml.in" > "$deb/usr/share/metainfo/$id.metainfo.xml"
cp "$linux/copyright" "$deb/usr/share/doc/purrlong/copyright"
install -d "$deb/usr/share/man/man6"
sed -e "s|@VERSION@|$version|" -e "s|@DATE@|$released|" "$linux/purrlong.6" | gzip -9n > "$deb/usr/share/man/man6/purrlong.6.gz"
cat > "$work/changelog" <<EOF
purrlong ($version) unstable; urgency=medium

  * Release $version.

 -- The Purrlong developers <games@purrlong.example>  $(date -R -u -d "$released 12:00")
EOF
gzip -9n -c "$work/changelog" > "$deb/usr/share/doc/purrlong/changelog.gz"
install -d "$deb/usr/share/icons"
cp -a "$work/icons/hicolor" "$deb/usr/share/icons/"
install -d "$deb/usr/share/lintian/overrides"
cp "$linux/lintian-overrides" "$deb/usr/share/lintian/overrides/purrlong"

# Files are the system's: root's, readable by all, and executable only where they are programs.
find "$deb" -type d -exec chmod 755 {} +
find "$deb" -type f -exec chmod 644 {} +
chmod 755 "$deb/usr/games/purrlong" "$deb/usr/lib/purrlong/Purrlong" "$deb/usr/lib/purrlong/createdump"

size=$(du -sk --exclude=DEBIAN "$deb" | cut -f1)
# Depends names what the program loads. The runtime: libc, libgcc, libstdc++, ICU for the culture's dates and
# OpenSSL for the picture cache's checksums. The window (SDL, shipped with the game) opens X11 and OpenGL.
# It finds gamepads coming and going through udev.
# Text: fontconfig's fc-match finds DejaVu (and a Hangul font for Korean). OpenAL is shipped too and plays through
# ALSA or PulseAudio when one is there; without either the game is silent.
cat > "$deb/DEBIAN/control" <<EOF
Package: purrlong
Version: $version
Architecture: amd64
Maintainer: The Purrlong developers <games@purrlong.example>
Installed-Size: $size
Depends: libc6 (>= 2.27), libgcc-s1, libstdc++6, libicu72 | libicu76 | libicu74, libssl3 | libssl3t64, libgl1, libx11-6, libxext6, libxcursor1, libxi6, libxfixes3, libxrandr2, libxss1, libudev1, fontconfig, fonts-dejavu-core
Recommends: libasound2 | libasound2t64 | libpulse0
Suggests: fonts-nanum, xdg-utils, libnotify-bin
Section: games
Priority: optional
Homepage: https://purrlong.example/
Description: one-finger endless runner with a stretchy cat
 Your cat runs through a world that scrolls from right to left. Hold and it
 stretches up from its feet; let go and it snaps toward its head and jumps.
 Jump posts, duck under what hangs from above, stomp crows, and catch coins,
 shields and the fever star. The longer you run, the faster the world goes.
 .
 The game brings its own .NET runtime. It keeps the player's record in
 ~/.local/share/purrlong, which removing the package leaves alone.
EOF
dpkg-deb --root-owner-group -Zxz -z6 --build "$deb" "$out/purrlong_${version}_amd64.deb" >/dev/null
echo "package.sh: made $out/purrlong_${version}_amd64.deb" >&2
