#!/usr/bin/env bash
# Kill test: runs the real game headless in its save-stress mode (it wins stages back to back and
# saves the painting, the thumbnail, the player record and the played count through the game's own
# save paths), SIGKILLs it at a random moment while it saves, and checks the data directory with the
# game's own loaders (--verify-data --strict). After every kill the record must load cleanly, no PNG
# may be half-written, and nothing the last completed round printed may have gone backwards.
# Then the player-record loader fuzz runs at full size.
#
#   scripts/kill-test.sh            # 100 kills, 10,000 fuzz cases
#   KILLS=20 FUZZ=0 scripts/kill-test.sh
set -uo pipefail
cd "$(dirname "$0")/.."
KILLS=${KILLS:-100}
FUZZ=${FUZZ:-10000}
MAX_DELAY_MS=${MAX_DELAY_MS:-400}

dotnet build src/Linebrush/Linebrush.csproj -c Release -v q -nologo >/tmp/linebrush-kill-build.log 2>&1 \
  || { cat /tmp/linebrush-kill-build.log; exit 1; }
bin=src/Linebrush/bin/Release/net10.0/Linebrush
work=$(mktemp -d)
data="$work/data"
trap 'rm -rf "$work"' EXIT

now_ms() { date +%s%3N; }
# value of key=N in a line
field() { sed -n "s/.* $1=\([0-9-]*\).*/\1/p" <<<"$2"; }

kills=0; failures=0; midwrite=0; fromtemp=0; rounds=0; boot_total=0; verify_total=0
start_all=$(now_ms)
for ((i = 1; i <= KILLS; i++)); do
  out="$work/run-$i.out"
  t0=$(now_ms)
  "$bin" --headless --data-dir "$data" --seed "$i" --save-stress >"$out" 2>"$work/run.err" &
  pid=$!
  # Wait for the boot to reach the home view: from then on the game does nothing but save.
  why="timed out"
  for ((w = 0; w < 6000; w++)); do
    grep -aq '^save-stress: ready' "$out" 2>/dev/null && { why=""; break; }
    [ -d "/proc/$pid" ] || { why="the process ended"; break; }
    sleep 0.01
  done
  if [ -n "$why" ]; then
    kill -KILL "$pid" 2>/dev/null; wait "$pid" 2>/dev/null; code=$?
    echo "kill $i: the game did not reach its save loop: $why (exit $code after $(($(now_ms) - t0)) ms)"
    tail -5 "$out"; tail -5 "$work/run.err"
    failures=$((failures + 1)); continue
  fi
  boot_total=$((boot_total + $(now_ms) - t0))
  delay=$((RANDOM % MAX_DELAY_MS))
  sleep "$(printf '0.%03d' "$delay")"
  kill -KILL "$pid"; wait "$pid" 2>/dev/null
  kills=$((kills + 1))

  # The floor: the last round that reported itself complete (or the state at start).
  last=$(grep -aE '^(saved|save-stress: ready)' "$out" | tail -1)
  rounds=$((rounds + $(grep -ac '^saved ' "$out")))
  if compgen -G "$data/*.tmp" >/dev/null || compgen -G "$data/paint_data*/*.tmp" >/dev/null; then midwrite=$((midwrite + 1)); fi

  t1=$(now_ms)
  verdict=$("$bin" --headless --data-dir "$data" --verify-data --strict 2>/dev/null | grep -a '^verify-data')
  rc=$?
  verify_total=$((verify_total + $(now_ms) - t1))
  [[ "$verdict" == *"prefs=Temp"* ]] && fromtemp=$((fromtemp + 1))
  bad=""
  [[ "$verdict" == "verify-data: ok"* ]] || bad="$verdict"
  for key in money stars completed played; do
    was=$(field "$key" " $last"); got=$(field "$key" " $verdict")
    if [ -z "$got" ] || [ -z "$was" ] || [ "$got" -lt "$was" ]; then bad="$bad $key went from ${was:-?} to ${got:-?};"; fi
  done
  if [ -n "$bad" ]; then
    failures=$((failures + 1))
    echo "kill $i (after ${delay} ms): FAILED: $bad"
    echo "  last completed: $last"
    ls -la --time-style=+%T.%N "$work" | grep -a "run-$i" >&2
    echo "  output: $(wc -c <"$out") bytes, $(grep -ac '' "$out") lines; first bytes: $(head -c 48 "$out" | od -An -c | tr -s ' ' | head -2 | tr '\n' ' ')"
  fi
done
total_ms=$(($(now_ms) - start_all))

echo "kill test: $kills kills, $failures failures, $midwrite kills left a temp file behind (killed mid-write), $fromtemp read an unrenamed preference save, $rounds rounds saved"
echo "kill test: final state: $("$bin" --headless --data-dir "$data" --verify-data --strict 2>/dev/null | grep -a '^verify-data')"
# One more ordinary start: boot removes the temp files the last kill left, then one round is played.
"$bin" --headless --data-dir "$data" --save-stress --stress-rounds 1 >/dev/null 2>&1
after=$("$bin" --headless --data-dir "$data" --verify-data --strict 2>/dev/null | grep -a '^verify-data')
echo "kill test: after one more start: $after"
[[ "$after" == "verify-data: ok"*" temp_files=0" ]] || failures=$((failures + 1))
if [ "$kills" -gt 0 ]; then
  echo "kill test: ${total_ms} ms in all; boot to the save loop $((boot_total / kills)) ms, verify $((verify_total / kills)) ms on average"
fi

if [ "$FUZZ" -gt 0 ]; then
  fuzz=$("$bin" --headless --data-dir "$work/fuzz" --fuzz-record "$FUZZ" --seed 1 2>/dev/null | grep -a -A10 '^fuzz-record')
  echo "$fuzz"
  [[ "$fuzz" == *" 0 failures"* ]] || failures=$((failures + 1))
fi
echo "kill test: $([ "$failures" -eq 0 ] && echo passed || echo "FAILED ($failures)")"
[ "$failures" -eq 0 ]
