#!/usr/bin/env bash
# Records the regression replays under tests/Game.Tests/replay/replays/ again, after a deliberate
# change of play (levels, balance, weapons). The bot's runs are recorded headless; the keyboard run
# needs xvfb-run and xdotool and is kept as it is when they are missing.
#   scripts/record-replays.sh
set -euo pipefail
cd "$(dirname "$0")/.."
out=tests/Game.Tests/replay/replays
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/Game.Desktop -v quiet -nologo >/dev/null
game() { dotnet run --no-build --project src/Game.Desktop -- "$@"; }

# The first level from a fresh save, then the second one from the menu with the progress that win left.
game --headless --autoplay --scene Level01 --data-dir "$work/data" --record "$out/level01_won.json"
game --headless --autoplay --data-dir "$work/data" --record "$out/level02_from_menu.json"

if command -v xvfb-run >/dev/null && command -v xdotool >/dev/null; then
  cat >"$work/keys.sh" <<'KEYS'
#!/usr/bin/env bash
dotnet run --no-build --project src/Game.Desktop -- --scene Level01 --frames 1500 --data-dir "$1/keys" --record "$2" >/dev/null 2>&1 &
pid=$!
sleep 8
xdotool windowfocus "$(xdotool search --name Glidefire | head -1)"; sleep 0.3
xdotool keydown space keydown Right; sleep 1.5; xdotool keyup Right; sleep 2; xdotool keyup space
sleep 1; xdotool keydown space keydown w; sleep 1; xdotool keyup w keydown a; sleep 1.5; xdotool keyup a; sleep 3; xdotool keyup space
sleep 1; xdotool keydown space; sleep 4; xdotool keyup space
wait $pid
KEYS
  chmod +x "$work/keys.sh"
  xvfb-run -a -s "-screen 0 540x960x24" "$work/keys.sh" "$work" "$out/level01_window_keys.json"
else
  echo "xvfb-run or xdotool missing: $out/level01_window_keys.json is kept as it is." >&2
fi

for replay in "$out"/*.json; do
  game --headless --replay "$replay" >/dev/null
done
echo "Recorded and checked: $(ls "$out" | tr "\n" " ")"
