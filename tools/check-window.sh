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

kill "$game"
wait "$game" || fail "the game did not quit cleanly"
! grep -qE '^\[(Error|Exception)\]' "$scratch/errors" || fail "an error was logged"
echo "PASS window: $colours colours"
