#!/usr/bin/env bash
# Remakes every screenshot of docs/screens: docs/screens/make-shots.sh [NAME ...]  (no names: all of them)
# Each shot runs the game in its own private Xvfb with a throw-away data folder, several at a time.
# PNGs are palette-reduced with pngquant when it is installed (apt-get install pngquant).
set -uo pipefail
cd "$(dirname "$0")/../.."
bash scripts/ensure-deps.sh
dotnet build src/Linebrush/Linebrush.csproj -c Release -v q -nologo >/tmp/linebrush-build.log 2>&1 || { cat /tmp/linebrush-build.log; exit 1; }
bin=$PWD/src/Linebrush/bin/Release/net10.0/Linebrush
out=$PWD/docs/screens
work=$(mktemp -d /tmp/linebrush-shots.XXXX)
trap 'rm -rf "$work"' EXIT

# A player who has painted stages 1 to 3 (the show view and the gallery need real paintings).
painted=$work/painted
mkdir -p "$painted"
for s in 1 2 3; do "$bin" --headless --data-dir "$painted" --seed 7 --play $s --bot perfect >/dev/null 2>&1; done

# name | frames | from (fresh or painted) | language | flags
shots=$(cat <<'EOF'
title|60|fresh|C|
loading|330|fresh|C|--loading-demo
home|330|fresh|C|--screen home
home-room2|330|fresh|C|--screen home --room 2 --decor 9 --pet 3
gallery-wall|360|painted|C|--screen gallery
gallery-page|500|painted|C|--screen-demo Collection
gallery-locked|500|fresh|C|--screen-demo Collection --gallery-page 3
room-upgrade|260|fresh|C|--screen home --upgrade --money 2000
tutorial|400|fresh|C|--play 1
play|400|fresh|C|--play 5 --bot great
play-parts|700|fresh|C|--play 100 --bot great
win|600|fresh|C|--play 2 --bot perfect
chooser|1000|fresh|C|--play 2 --bot perfect --show-chooser
show|300|painted|C|--show 2
result|600|fresh|C|--screen result
gift-bar|300|fresh|C|--screen gift
gift|900|fresh|C|--screen gift
balloon|500|fresh|C|--screen home --balloon
pet|400|fresh|C|--screen home --balloon pet
daily|600|fresh|C|--screen daily
multiplier|600|fresh|C|--screen multiplier
customize-pens|500|fresh|C|--screen-demo Customize
customize-gift-pens|500|fresh|C|--screen-demo Customize --tab gift
customize-frames|500|fresh|C|--screen-demo Customize --tab frames
customize-pets|500|fresh|C|--screen-demo Customize --tab pets
select-room|500|fresh|C|--screen-demo SelectRoom
settings|500|fresh|C|--screen-demo Settings
privacy-settings|500|fresh|C|--screen-demo PrivacySetting
privacy-benefit|500|fresh|C|--screen-demo PrivacyBenefit
privacy-warning|500|fresh|C|--screen-demo PrivacyWarning
consent-popup|500|fresh|C|--screen-demo AskingPopup
special|500|fresh|C|--screen-demo Special
popup-yes-no|330|fresh|C|--popup-demo
popup-ok|330|fresh|C|--popup-demo ok
ad-interstitial|400|fresh|C|--ad-demo
ad-rewarded|400|fresh|C|--ad-demo rewarded
debug-settings|500|fresh|C|--screen-demo DebugSettings
ui-demo|60|fresh|C|--ui-demo
render-demo|120|fresh|C|--render-demo
showcase-pens|120|fresh|C|--showcase pens
showcase-frames|120|fresh|C|--showcase frames
showcase-decor|200|fresh|C|--showcase decor
showcase-icons|120|fresh|C|--showcase icons
stage-test|330|fresh|C|--stage 40 --bot perfect
ja-result|600|fresh|ja_JP.UTF-8|--screen result
ja-select-room|500|fresh|ja_JP.UTF-8|--screen-demo SelectRoom
ru-customize|500|fresh|ru_RU.UTF-8|--screen-demo Customize
ru-daily|600|fresh|ru_RU.UTF-8|--screen daily
ru-settings|500|fresh|ru_RU.UTF-8|--screen-demo Settings
EOF
)

shoot() {
  IFS='|' read -r name frames from lang flags <<<"$1"
  local data=$work/$name
  mkdir -p "$data"
  [ "$from" = painted ] && cp -r "$painted"/. "$data"/
  local fifo=$work/$name.fifo
  mkfifo "$fifo"
  Xvfb -displayfd 5 -screen 0 1280x1024x24 -nolisten tcp 5>"$fifo" >/dev/null 2>&1 &
  local xpid=$!
  local num
  read -r num <"$fifo"
  # shellcheck disable=SC2086 # the flags are words
  DISPLAY=":$num" LIBGL_ALWAYS_SOFTWARE=1 LANG=$lang LC_ALL= LC_MESSAGES= timeout 300 \
    "$bin" --data-dir "$data" --seed 7 --screenshot "$work/$name.png" --frames "$frames" $flags >"$work/$name.log" 2>&1
  local rc=$?
  kill "$xpid" 2>/dev/null; wait "$xpid" 2>/dev/null
  if [ $rc -ne 0 ] || [ ! -s "$work/$name.png" ]; then echo "$name: failed (rc $rc), see the log:"; tail -5 "$work/$name.log"; return; fi
  if command -v pngquant >/dev/null; then
    # Busy pictures (the sparkle rain) miss the quality floor: take a plain 256-colour palette then.
    pngquant --force --quality 70-95 --output "$out/$name.png" "$work/$name.png" \
      || pngquant --force --speed 1 --output "$out/$name.png" 256 "$work/$name.png" || cp "$work/$name.png" "$out/$name.png"
  else cp "$work/$name.png" "$out/$name.png"; fi
  echo "$name: $(( $(stat -c %s "$out/$name.png") / 1024 )) KB"
}
export -f shoot
export bin out work painted

wanted=" $* "
while IFS= read -r line; do
  name=${line%%|*}
  [ $# -eq 0 ] || [[ $wanted == *" $name "* ]] || continue
  printf '%s\0' "$line"
done <<<"$shots" | xargs -0 -P "${JOBS:-5}" -I{} bash -c 'shoot "$1"' _ {}
