#!/usr/bin/env bash
# The soak: headless autoplay of a new player (a fresh temp data folder) through all 264 stages,
# with the game's clock moved a day on every 13 stages so the daily level comes 20 times, as fast as
# the machine runs; then the checker reads the log, the journal, analytics.jsonl and the record.
#   scripts/soak.sh [--seed N] [--keep]     (--keep leaves the data folder for a look)
set -euo pipefail
cd "$(dirname "$0")/.."
seed=1
keep=0
while [ $# -gt 0 ]; do
    case "$1" in
        --seed) seed="$2"; shift 2 ;;
        --keep) keep=1; shift ;;
        *) echo "unknown argument $1" >&2; exit 64 ;;
    esac
done
dir="$(mktemp -d "${TMPDIR:-/tmp}/linebrush-soak.XXXXXX")"
log="$dir/soak.log"
trap '[ "$keep" = 1 ] || rm -rf "$dir"' EXIT
dotnet build src/Linebrush/Linebrush.csproj -c Release -v q -nologo >"$dir/build.log" 2>&1 || { cat "$dir/build.log"; exit 1; }
dotnet build tools/SoakCheck/SoakCheck.csproj -c Release -v q -nologo >>"$dir/build.log" 2>&1 || { cat "$dir/build.log"; exit 1; }
echo "soak: seed $seed, data in $dir"
start=$(date +%s.%N)
set +e
# Pictures the autoplay saves stay in the data folder (the autoplay points the game there too).
XDG_PICTURES_DIR="$dir/data/autoplay-pictures" src/Linebrush/bin/Release/net10.0/Linebrush --headless --data-dir "$dir/data" --seed "$seed" \
    --autoplay-fast --stages 264 --clock-step-hours 24 --clock-step-every 13 >"$log" 2>&1
code=$?
set -e
end=$(date +%s.%N)
sed -n '/^autoplay summary/,$p' "$log"
echo "exit code $code; wall time $(awk "BEGIN{printf \"%.1f\", $end - $start}") s on $(nproc) cores, $(awk '/model name/{sub(/.*: /,""); print; exit}' /proc/cpuinfo)"
dotnet tools/SoakCheck/bin/Release/net10.0/SoakCheck.dll --log "$log" --data-dir "$dir/data" --stages 264 --daily 20 --final-stage 265
