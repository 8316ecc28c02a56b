#!/usr/bin/env bash
# Window smoke test: runs the real game window under a virtual screen and checks the screenshots it saves.
set -euo pipefail
cd "$(dirname "$0")/.."

out="${SMOKE_OUT:-out/smoke}"
mkdir -p "$out"
data="$(mktemp -d)"
# Xvfb picks a free display itself and names it, so smoke runs side by side never share a screen.
display_file="$data/.display"
Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp >"$display_file" 2>/dev/null &
xvfb_pid=$!
trap 'kill $xvfb_pid 2>/dev/null || true; rm -rf "$data"' EXIT
for _ in $(seq 100); do [ -s "$display_file" ] && break; sleep 0.1; done
display=":$(head -n 1 "$display_file")"
rm -f "$display_file"

dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet build tools/ReferenceServer -c Release -v quiet -nologo >/dev/null
# The reference server on a free loopback port stands in for the maker's cross-promotion server.
port="$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')"
dotnet tools/ReferenceServer/bin/Release/net10.0/ReferenceServer.dll --port "$port" --quiet >"$out/server.log" 2>&1 &
server_pid=$!
trap 'kill $xvfb_pid $server_pid 2>/dev/null || true; rm -rf "$data"' EXIT
for _ in $(seq 100); do
  python3 -c "import urllib.request,sys; urllib.request.urlopen(sys.argv[1], timeout=1)" "http://127.0.0.1:$port/health" 2>/dev/null && break
  sleep 0.1
done
dotnet build tools/SmokeReplay -c Release -v quiet -nologo >/dev/null
game=(dotnet src/Desktop/bin/Release/net10.0/plumtale.dll --data-dir "$data")
# Records a pointer replay for a page's puzzle dealt with a seed; prints the frame to take the picture at.
record() { dotnet tools/SmokeReplay/bin/Release/net10.0/SmokeReplay.dll "$@"; }

shoot() { # name, then flags
  local name=$1; shift
  DISPLAY="$display" "${game[@]}" "$@" --screenshot "$out/$name.png" 2>"$out/$name.stderr" || { cat "$out/$name.stderr"; exit 1; }
  python3 tools/check_png.py "$out/$name.png" 1280 720
  # A page whose page before is open shows a reminder instead of itself; that is not a picture of the page.
  if grep -q "waits for page" "$data/plumtale.log"; then
    echo "smoke: $name shows the reminder to finish the page before, not the page"; exit 1
  fi
}

# Progress as if every page had been finished once: each page opens as itself, its blanks still open.
seed_finished_pages() {
  python3 - "$data/preferences.json" <<'PY'
import json, sys
json.dump({"int": {"TutorialPaperHint": 0, "AdAfter5Levels": 5},
           "string": {"IndivPageCompleted": "_".join(["1"] * 42)}}, open(sys.argv[1], "w"))
PY
}

# A first run: the privacy popup is on the home screen and the home screen is locked.
shoot privacy_first_run --frames 90
# A first-run page 1: the papers are out and the tutorial hand points at the first blank.
shoot page1_hint --scene MainGamePlay --page 1 --frames 150
seed_finished_pages
shoot page5_papers --scene MainGamePlay --page 5 --frames 120
# One of page 5's cards picked up and carried up the page, the finger still down: it has grown and casts a shadow.
frames=$(record lift 5 1 "$data/lift.replay")
shoot page5_card_lifted --seed 1 --replay "$data/lift.replay" --scene MainGamePlay --page 5 --frames "$frames"
# The focus ring on a page's buttons: Tab puts it on the first, the right arrow moves it along the top bar.
shoot page5_focus_ring --scene MainGamePlay --page 5 --key Tab --key RightArrow --frames 120
shoot page1_fan_open --scene MainGamePlay --page 1 --press SettingsFan --frames 120
shoot page20_night --scene MainGamePlay --page 20 --frames 120
# Page 5 at the extra large text size, reflowed inside its frame.
python3 - "$data/preferences.json" <<'PY'
import json, sys
prefs = json.load(open(sys.argv[1]))
prefs.setdefault("int", {})["textSize"] = 2
json.dump(prefs, open(sys.argv[1], "w"))
PY
shoot page5_large_text --scene MainGamePlay --page 5 --frames 120
python3 - "$data/preferences.json" <<'PY'
import json, sys
prefs = json.load(open(sys.argv[1]))
prefs["int"].pop("textSize")
json.dump(prefs, open(sys.argv[1], "w"))
PY
# The last page, opened for the first time: the survey has grown in.
shoot page42_survey --scene MainGamePlay --page 42 --frames 150
# Accepted without the grown-up's question, then the settings box opened.
PLUMTALE_PARENTAL_GATE=off shoot settings_box --press AgreeToggle --press Privacy_Button --press SettingsIcon --frames 120
# The grown-ups' settings for eyes, hands and ears, opened from the settings box.
PLUMTALE_PARENTAL_GATE=off shoot settings_access --press SettingsIcon --press AccessRow --frames 150
# The ad choice, its tick on the choice made when agreeing.
PLUMTALE_PARENTAL_GATE=off shoot ads_choice --press GDPR --frames 60
shoot home --frames 90
shoot gate --press GDPR --frames 60
shoot rate_us --press RateUsButton --frames 60
shoot selection --scene LevelSelection --frames 60
# The home screen with the maker's other apps: the corner thumbnail, then its promotion page opened over the game.
promo=(--more-apps-server "http://127.0.0.1:$port")
shoot home_moreapps "${promo[@]}" --frames 150
shoot webview_open "${promo[@]}" --press MoreApps --frames 200
# Page 7's word puzzle with a finger halfway through a word (the line follows it), then solved to its card. The
# boards are dealt from the seed, and the strokes were recorded on fresh progress: the ads that the consent given
# above brings draw from the same random numbers, so the puzzle gets a data folder of its own.
menus_data=$data
data="$(mktemp -d)"
trap 'kill $xvfb_pid $server_pid 2>/dev/null || true; rm -rf "$data" "$menus_data"' EXIT
game=(dotnet src/Desktop/bin/Release/net10.0/plumtale.dll --data-dir "$data")
seed_finished_pages
frames=$(record stroke 7 11 "$data/stroke.replay")
shoot puzzle_stroke --seed 11 --replay "$data/stroke.replay" --scene WordConnect --page 7 --frames "$frames"
frames=$(record solve 7 11 "$data/solve.replay")
shoot puzzle_card --seed 11 --replay "$data/solve.replay" --scene WordConnect --page 7 --frames "$frames"
if ! grep -q "Game Over" "$data/plumtale.log"; then
  echo "smoke: the recorded strokes did not solve page 7's puzzle"; exit 1
fi
# The card saved its own picture into the data folder, composed off the screen at the card's own size; the gallery shows it.
cp "$data/WordQuoteImages/Quote.png" "$out/quote_picture.png"
python3 tools/check_png.py "$out/quote_picture.png" 1260 857
shoot gallery --scene QuoteGallery --frames 30
# Page 12's puzzle reading its saying as it opens: a word lit, the blanks left under the chime, the speaker button in the panel.
shoot puzzle_reading --scene WordConnect --page 12 --frames 150
# Read on open: page 5 mid-reading, a word of its text lit behind its letters.
python3 - "$data/preferences.json" <<'PY'
import json, sys
prefs = json.load(open(sys.argv[1]))
prefs.setdefault("int", {})["ReadOnOpen"] = 1
json.dump(prefs, open(sys.argv[1], "w"))
PY
shoot page5_reading --scene MainGamePlay --page 5 --frames 200
# Three readers on one computer, the first part way into the story with two weeks of reading in its diary: the
# choice of reader at start, the page overview, and the grown-ups' corner with its chart.
data="$(mktemp -d)"
trap 'kill $xvfb_pid $server_pid 2>/dev/null || true; rm -rf "$data" "$menus_data"' EXIT
game=(dotnet src/Desktop/bin/Release/net10.0/plumtale.dll --data-dir "$data")
python3 - "$data" <<'PY'
import datetime, json, sys
folder = sys.argv[1]
pages = ["1"] * 11 + ["0"] * 30 + ["1"]
json.dump({"int": {"TutorialPaperHint": 0, "AdAfter5Levels": 5, "PageCompleted": 12},
           "string": {"AdvetisementStatus": "nonpersonalized", "Readers": "1:Puppy;2:Owl:Ana;3:Frog",
                      "IndivPageCompleted": "_".join(pages)}}, open(folder + "/preferences.json", "w"))
today = datetime.date.today()
minutes = [6, 0, 12, 9, 0, 15, 4, 0, 0, 11, 8, 14, 5, 10]
diary = {f"Seconds {today - datetime.timedelta(days=13 - i)}": m * 60 for i, m in enumerate(minutes)}
diary.update({"FirstTry apples": 3, "FirstTry tree": 2, "FirstTry basket": 4, "ManyTries scarf": 2, "ManyTries bee": 1,
              "Heard grandma": 5, "Heard meadow": 3, "Heard whispered": 2, "Hints": 4, "Puzzle 1": 1, "Puzzle 2": 1})
json.dump({"int": diary, "string": {"LastRead": str(today)}}, open(folder + "/reading-diary.json", "w"))
PY
shoot reader_choice --frames 60
shoot overview --reader 1 --scene PageOverview --frames 60
shoot corner --reader 1 --scene GrownUpsCorner --frames 60
echo "smoke: screenshots in $out look like real frames"
