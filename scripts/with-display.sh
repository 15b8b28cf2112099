#!/usr/bin/env bash
# Runs a command with a display: the desktop's own, or a private Xvfb started for it (CI, servers).
set -uo pipefail
if [ -n "${DISPLAY:-}" ] && [ -z "${CI:-}" ] && [ -z "${LINEBRUSH_XVFB:-}" ]; then
  exec "$@"
fi
for n in $(seq 90 160); do
  [ -e "/tmp/.X${n}-lock" ] && continue
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xpid=$!
  for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
  if kill -0 "$xpid" 2>/dev/null; then
    export DISPLAY=":$n"
    export LIBGL_ALWAYS_SOFTWARE=1
    "$@"
    rc=$?
    kill "$xpid" 2>/dev/null
    wait "$xpid" 2>/dev/null
    exit $rc
  fi
done
echo "could not start Xvfb" >&2
exit 1
