#!/usr/bin/env bash
# Builds everything and runs every test project; the last line is "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
bash scripts/ensure-deps.sh || exit 1
out=$(mktemp -d)
if ! dotnet build Linebrush.sln -c Release -v q -nologo >"$out/build.log" 2>&1; then
  cat "$out/build.log"; echo "0 passed, 1 failed"; exit 1
fi
passed=0; failed=0
for proj in tests/*/*.csproj; do
  name=$(basename "$proj" .csproj)
  runner=(dotnet test "$proj" -c Release --no-build -v q -nologo --logger "trx;LogFileName=$name.trx" --results-directory "$out")
  [ "$name" = "Window.Tests" ] && runner=(bash scripts/with-display.sh "${runner[@]}")
  "${runner[@]}" >"$out/$name.log" 2>&1
  rc=$?
  trx="$out/$name.trx"
  if [ -f "$trx" ]; then
    p=$(grep -o 'passed="[0-9]*"' "$trx" | head -1 | grep -o '[0-9]*'); f=$(grep -o 'failed="[0-9]*"' "$trx" | head -1 | grep -o '[0-9]*')
    p=${p:-0}; f=${f:-0}
  else p=0; f=1; fi
  if [ "$rc" -ne 0 ] && [ "$f" -eq 0 ]; then f=1; fi
  echo "$name: $p passed, $f failed"
  [ "$f" -ne 0 ] && grep -E "Failed |Error Message|error" "$out/$name.log" | head -40
  passed=$((passed+p)); failed=$((failed+f))
done
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
