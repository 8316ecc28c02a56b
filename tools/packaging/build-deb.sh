#!/usr/bin/env bash
# Builds the Debian package of the game: out/package/plumtale_<version>_<arch>.deb
# The version comes from the build (Directory.Build.props); the changelog's newest entry must name it.
set -euo pipefail
cd "$(dirname "$0")/../.."
here=tools/packaging
out=out/package

version=$(dotnet msbuild src/Desktop -getProperty:Version -nologo)
changelog_version=$(sed -n '1s/^plumtale (\([^)]*\)).*/\1/p' "$here/changelog")
if [ "$version" != "$changelog_version" ]; then
  echo "build-deb: the build's version is $version but the changelog's newest entry is $changelog_version" >&2
  exit 1
fi
release_date=$(date -u -d "$(sed -n 's/^ -- .*>  //p' "$here/changelog" | head -n 1)" +%Y-%m-%d)
release_notes=$(awk 'NR > 2 && /^ -- / { exit } NR > 2 { sub(/^ +\* */, ""); sub(/^ +/, ""); printf "%s ", $0 }' "$here/changelog" | sed 's/ *$//')

arch=$(dpkg --print-architecture)
case "$arch" in
  amd64) rid=linux-x64 ;;
  arm64) rid=linux-arm64 ;;
  *) echo "build-deb: no .NET runtime for $arch" >&2; exit 1 ;;
esac

rm -rf "$out/publish" "$out/root" "$out/symbols"
mkdir -p "$out"
dotnet publish src/Desktop -c Release -r "$rid" -o "$out/publish" -nologo -v quiet

root="$out/root"
lib="$root/usr/lib/plumtale"
share="$root/usr/share"
install -d "$lib" "$root/usr/bin" "$share/plumtale" "$share/applications" "$share/metainfo" "$share/doc/plumtale" "$root/DEBIAN"
install -m 755 "$out/publish/plumtale" "$lib/plumtale"
for so in "$out/publish"/libraylib.so*; do install -m 644 "$so" "$lib/"; done
strip --strip-unneeded --remove-section=.comment "$lib/plumtale" "$lib"/libraylib.so*
cp -r "$out/publish/content" "$share/plumtale/content"
find "$share/plumtale/content" -type d -exec chmod 755 {} + && find "$share/plumtale/content" -type f -exec chmod 644 {} +
# The game finds its content beside itself; the content itself is the same on every architecture.
ln -s ../../share/plumtale/content "$lib/content"
ln -s ../lib/plumtale/plumtale "$root/usr/bin/plumtale"

install -m 644 "$here/plumtale.desktop" "$share/applications/com.plumtale.storybook.desktop"
for size in 16 24 32 48 64 128 256 512; do
  install -D -m 644 "content/Art/ui/icon/plumtale_$size.png" "$share/icons/hicolor/${size}x$size/apps/com.plumtale.storybook.png"
done
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$release_date/" -e "s|@NOTES@|$release_notes|" \
  "$here/com.plumtale.storybook.metainfo.xml.in" > "$share/metainfo/com.plumtale.storybook.metainfo.xml"
chmod 644 "$share/metainfo/com.plumtale.storybook.metainfo.xml"
install -m 644 "$here/copyright" "$share/doc/plumtale/copyright"
gzip -9n -c "$here/changelog" > "$share/doc/plumtale/changelog.gz"
chmod 644 "$share/doc/plumtale/changelog.gz"
install -m 755 "$here/postrm" "$root/DEBIAN/postrm"
# The manual page is the program's own help, so the two never disagree.
install -d "$share/man/man6"
{
  echo ".TH PLUMTALE 6 \"$release_date\" \"plumtale $version\" \"Games\""
  echo ".SH NAME"
  echo "plumtale \\- a picture story game for young children, read aloud"
  echo ".SH DESCRIPTION"
  echo ".nf"
  "$out/publish/plumtale" --help | sed -e 's/\\/\\\\/g' -e 's/^[.'"'"']/\\\&&/'
  echo ".fi"
} | gzip -9n > "$share/man/man6/plumtale.6.gz"
chmod 644 "$share/man/man6/plumtale.6.gz"

# Nothing for debugging ships: symbols are kept aside, next to the package.
leftovers=$(find "$root/usr/lib" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' \) -print)
if [ -n "$leftovers" ]; then
  echo "build-deb: debug files would ship:" >&2
  echo "$leftovers" >&2
  exit 1
fi
mkdir -p "$out/symbols"
find "$out/publish" -name '*.dbg' -exec cp {} "$out/symbols/" \;

installed_size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
cat > "$root/DEBIAN/control" <<CONTROL
Package: plumtale
Version: $version
Architecture: $arch
Maintainer: Plumtale developers <developers@plumtale.example>
Installed-Size: $installed_size
Depends: libc6 (>= 2.34), libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1, zlib1g
Recommends: fonts-sil-andika | fonts-dejavu-core, libasound2 | libpulse0, libgl1-mesa-dri
Section: education
Priority: optional
Homepage: https://www.plumtale.example/
Description: picture story game for young children, read aloud
 Plumtale is an illustrated 42-page story for children of about four to
 eight. A narrator reads each page aloud; the child finds the card of each
 missing word and places it by dragging, tapping or with the keyboard. A
 letter puzzle follows every page. Test advertisements are labelled and never
 personalised unless a grown-up chooses so; progress stays on the computer.
CONTROL

(cd "$root" && find usr -type f -exec md5sum {} + | sort -k 2) > "$root/DEBIAN/md5sums"

deb="$out/plumtale_${version}_$arch.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
