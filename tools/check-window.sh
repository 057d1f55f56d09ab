#!/usr/bin/env bash
# Starts the built game on the current display with an empty profile. Fails on a blank picture or a logged error.
set -euo pipefail
cd "$(dirname "$0")/.."

scratch=$(mktemp -d)
XDG_DATA_HOME=$scratch dotnet artifacts/bin/Desktop/release/Tolvern.dll >"$scratch/output" 2>"$scratch/errors" &
game=$!
trap 'kill "$game" 2>/dev/null || true; rm -rf "$scratch"' EXIT

fail() {
    cat "$scratch/output" "$scratch/errors"
    echo "FAIL window: $1"
    exit 1
}

window=$(timeout 60 xdotool search --sync --name '^Tolvern$') || fail "no window opened"

# The start-up ends by changing to the lobby state, which the game notes in its output.
lobby='Change Game State Lobby'
for _ in {1..120}; do
    grep -qs "$lobby" "$scratch/output" && break
    sleep 0.5
done
grep -qs "$lobby" "$scratch/output" || fail "the game did not reach the lobby"

colours=0
for _ in {1..20}; do
    sleep 0.5
    colours=$(xwd -silent -id "$window" | identify -format %k xwd:-)
    ((colours > 500)) && break
done
((colours > 500)) || fail "the picture is blank"

# A second copy on the same profile says in its window that the game is already running, and quits when asked.
XDG_DATA_HOME=$scratch dotnet artifacts/bin/Desktop/release/Tolvern.dll >"$scratch/second" 2>&1 &
second=$!
trap 'kill "$game" "$second" 2>/dev/null || true; rm -rf "$scratch"' EXIT
for _ in {1..60}; do
    (($(xdotool search --name '^Tolvern$' | wc -l) > 1)) && break
    sleep 0.5
done
notice=$(xdotool search --name '^Tolvern$' | grep -vx "$window" | head -n 1) || fail "the second copy showed no window"
grep -qs "already running on this profile" "$scratch/second" || fail "the second copy did not say the game is running"
sleep 1
xdotool windowfocus "$notice" keydown Escape sleep 0.2 keyup Escape
for _ in {1..20}; do
    kill -0 "$second" 2>/dev/null || break
    sleep 0.5
done
! kill -0 "$second" 2>/dev/null || fail "the second copy's window did not close"
kill -0 "$game" || fail "the first copy ended with the second"

kill "$game"
wait "$game" || fail "the game did not quit cleanly"
! grep -qE '^\[(Error|Exception)\]' "$scratch/errors" || fail "an error was logged"
echo "PASS window: $colours colours"
