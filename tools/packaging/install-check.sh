#!/usr/bin/env bash
# Installs the built package the way a parent would, runs it, then removes it: the package's own check.
# Needs root (it installs system-wide), Xvfb, lintian, desktop-file-validate and appstreamcli.
set -euo pipefail
cd "$(dirname "$0")/../.."
deb=$(ls out/package/plumtale_*.deb | head -n 1)
version=$(dpkg-deb --field "$deb" Version)
work=$(mktemp -d)
xvfb_pid=
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "install-check: $*" >&2; exit 1; }

# No lintian error; its warnings are shown.
lintian "$deb" 2>&1 | grep -v 'root privileges' | tee "$work/lintian.txt" || true
grep -q '^E:' "$work/lintian.txt" && fail "lintian found errors"

DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$(realpath "$deb")" >/dev/null
desktop_file=/usr/share/applications/com.plumtale.storybook.desktop
desktop-file-validate "$desktop_file"
appstreamcli validate --no-net /usr/share/metainfo/com.plumtale.storybook.metainfo.xml
for size in 16 24 32 48 64 128 256 512; do
  [ -f "/usr/share/icons/hicolor/${size}x$size/apps/com.plumtale.storybook.png" ] || fail "no ${size}px icon"
done
[ -z "$(find /usr/lib/plumtale/ \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' \) -print)" ] || fail "debug files were installed"

[ "$(plumtale --version)" = "plumtale $version" ] || fail "plumtale --version printed '$(plumtale --version)'"
export XDG_DATA_HOME="$work/data"
plumtale --headless --frames 5 >"$work/headless.log" 2>&1 || { cat "$work/headless.log"; fail "the headless run failed"; }
[ -f "$XDG_DATA_HOME/plumtale/plumtale.log" ] || fail "the headless run kept no log in the player's data folder"

# The menu's own command, under a virtual screen, shows the home screen (a first run: with its privacy popup).
Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp >"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
command=$(sed -n 's/^Exec=//p' "$desktop_file")
shot=out/package/installed_home.png
DISPLAY=":$(head -n 1 "$work/display")" $command --frames 90 --screenshot "$shot" >"$work/window.log" 2>&1 ||
  { cat "$work/window.log"; fail "the menu's command did not run in a window"; }
python3 tools/check_png.py "$shot" 1280 720

# Removing the game leaves the player's progress; purging says where it stays.
DEBIAN_FRONTEND=noninteractive apt-get remove -y -qq plumtale >/dev/null
[ ! -e /usr/bin/plumtale ] || fail "plumtale is still on the PATH after removal"
[ -f "$XDG_DATA_HOME/plumtale/preferences.json" ] || fail "removal lost the player's progress"
DEBIAN_FRONTEND=noninteractive apt-get purge -y plumtale 2>&1 | grep -q 'stay in their own data folder' || fail "purging did not say where the progress stays"
[ -f "$XDG_DATA_HOME/plumtale/preferences.json" ] || fail "purging lost the player's progress"
echo "install-check: plumtale $version installed, ran headless and in a window, and was removed; progress kept"
