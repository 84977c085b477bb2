#!/usr/bin/env bash
# deskcheck.sh OUT_DIR: plays the game in real windows on a virtual screen (Xvfb) and drives them as a player would
# with xdotool, to show what tests cannot: a window that loses the focus pauses its level, and the on-screen controls
# in "auto" mode appear with the first mouse press in the play area. Writes screenshots and reports into OUT_DIR and
# prints one line per check. Needs Xvfb and xdotool (apt-get install xvfb xdotool). Run it from the project's root.
set -euo pipefail
out=$(realpath -m "${1:?usage: deskcheck.sh OUT_DIR}")
mkdir -p "$out"
dotnet build src/desktop -v quiet --nologo >/dev/null
game=(dotnet src/desktop/bin/Debug/net10.0/leapling.dll)

# A display of our own: Xvfb picks a free number and tells it.
number=$(mktemp)
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$number" >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null' EXIT
for _ in $(seq 1 50); do [ -s "$number" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$number")
sleep 1 # let the new server settle before the first OpenGL window

# Waits for the game's window and gives it the focus, as a window manager would for a new window.
game_window() {
  local id=""
  for _ in $(seq 1 100); do id=$(xdotool search --name '^Leapling$' 2>/dev/null | head -1) && [ -n "$id" ] && break; sleep 0.1; done
  xdotool windowfocus --sync "$id" 2>/dev/null || true
  echo "$id"
}

field() { grep -o "\"$2\": [a-z0-9]*" "$1" | head -1 | cut -d' ' -f2; }

# raylib's window start sometimes dies on a busy virtual screen (no OpenGL entry points yet), before the game runs:
# each check is tried again when the game did not get that far.
tries=3

# 1. Focus loss: another X client takes the keyboard focus two seconds into the level; the level pauses.
for try in $(seq 1 $tries); do
  save=$(mktemp -d)
  "${game[@]}" --level 0 --frames 300 --save-dir "$save" --state-out "$out/focus-loss.json" --screenshot "$out/focus-loss.png" >"$out/focus-loss.log" 2>&1 &
  pid=$!
  game_window >/dev/null
  sleep 2
  xmessage -geometry 300x80+900+40 "another window" &
  other=$!
  sleep 0.5
  xdotool windowfocus --sync "$(xdotool search --name '^xmessage$' | head -1)" 2>/dev/null || true
  status=0; wait $pid || status=$?
  kill $other 2>/dev/null || true
  [ $status -eq 0 ] && break
done
echo "focus loss: paused=$(field "$out/focus-loss.json" paused) (expected true)"

# 2. "auto" on-screen controls: none drawn while nobody touched the screen, drawn after one mouse press in the play area.
for run in before after; do
  for try in $(seq 1 $tries); do
    save=$(mktemp -d)
    "${game[@]}" --level 0 --frames 240 --save-dir "$save" --screenshot "$out/auto-$run.png" >/dev/null 2>&1 &
    pid=$!
    id=$(game_window)
    if [ "$run" = after ]; then
      sleep 2.5
      # The middle of the sky: the play area, no button there. Held a moment, as a hand does.
      xdotool mousemove --window "$id" 640 300 mousedown 1 sleep 0.1 mouseup 1 2>/dev/null || true
    fi
    status=0; wait $pid || status=$?
    [ $status -eq 0 ] && break
  done
done
echo "auto controls: see $out/auto-before.png (no touch buttons) and $out/auto-after.png (touch buttons drawn)"
