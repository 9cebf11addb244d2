#!/usr/bin/env bash
# Plays the Linux package as a player would: unpacked into an empty folder and run from there with
# no .NET to be found (not on the PATH, and its folder hidden where the machine lets us), then:
# --version, a headless replay of recordings/Level_1.rec that must reach the gate (--report; and so
# must every level's recording), and a
# window start under a virtual X server with a screenshot.
#   tools/check-linux-package.sh PACKAGE.tar.gz [SCREENSHOT.png]
set -euo pipefail
pkg="$(realpath "$1")"
keep_shot="${2:-}"
repo="$(cd "$(dirname "$0")/.." && pwd)"
root="$(mktemp -d)"
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$root"
}
trap cleanup EXIT
fail() { echo "package check FAILED: $*" >&2; exit 1; }

mkdir -p "$root/unpacked" "$root/home" "$root/empty" "$root/bin"
tar -xzf "$pkg" -C "$root/unpacked"
game=$(echo "$root"/unpacked/FrogRise-*-linux-x64/FrogRise)
[ -x "$game" ] || fail "no executable FrogRise in the package"
cp "$repo/recordings/Level_1.rec" "$root/Level_1.rec"

# A player's machine: a PATH with no dotnet on it, no .NET variables, and the SDK's folder hidden.
dotnet_dir=""
if command -v dotnet >/dev/null 2>&1; then dotnet_dir="$(dirname "$(readlink -f "$(command -v dotnet)")")"; fi
hide=""
if [ -n "$dotnet_dir" ] && unshare --mount true 2>/dev/null; then hide="yes"; fi
play() {
  local cmd=("$game" "$@")
  local envs=(env -i PATH="$root/bin" HOME="$root/home" LANG=C.UTF-8)
  [ -n "${DISPLAY_FOR_GAME:-}" ] && envs+=(DISPLAY="$DISPLAY_FOR_GAME")
  if [ -n "$hide" ]; then
    unshare --mount sh -c 'mount --bind "$1" "$2" && shift 2 && exec "$@"' sh "$root/empty" "$dotnet_dir" "${envs[@]}" "${cmd[@]}"
  else
    "${envs[@]}" "${cmd[@]}"
  fi
}
if [ -n "$hide" ]; then echo "running with $dotnet_dir hidden and no dotnet on the PATH"; else echo "running with no dotnet on the PATH"; fi
(cd "$root" && play --version) > "$root/version.txt" || fail "--version exited with $?"
grep -q '^FrogRise [0-9]*\.[0-9]*\.[0-9]* (built [0-9-]*' "$root/version.txt" || fail "--version printed: $(cat "$root/version.txt")"
echo "--version: $(cat "$root/version.txt")"

# The same replays as from the repository: level 1 must reach the gate with --report, and so must every level's recording.
(cd "$root" && play --headless --replay "$root/Level_1.rec" --data-dir "$root/replay-data" --report "$root/report.json") \
  || fail "the headless replay exited with $?"
grep -q '"stage": "Finish"' "$root/report.json" || fail "the replay did not reach the gate: $(head -c 300 "$root/report.json")"
grep -q '"currentLevel": 1,' "$root/report.json" && grep -q '"unlockedLevel": 2,' "$root/report.json" \
  || fail "the replay's report is not level 1 finished: $(head -c 300 "$root/report.json")"
echo "headless replay of Level_1.rec: stage Finish, level 2 unlocked"
levels=0
for rec in "$repo"/recordings/Level_*.rec; do
  n="$(basename "$rec" .rec)"; n="${n#Level_}"
  out="$root/levels/$n"
  mkdir -p "$out"
  (cd "$root" && play --headless --replay "$rec" --data-dir "$out/data" --report "$out/report.json") || fail "Level_$n.rec exited with $?"
  grep -q '"stage": "Finish"' "$out/report.json" && grep -q "\"currentLevel\": $n," "$out/report.json" || fail "Level_$n.rec did not reach the gate"
  levels=$((levels + 1))
done
echo "every level's recording reaches the gate in the package ($levels levels)"

# Without --data-dir the game keeps its saves in the platform's place, here ~/.local/share/FrogRise.
(cd "$root" && play --headless --quit-after 1) || fail "a headless start without --data-dir exited with $?"
[ -s "$root/home/.local/share/FrogRise/prefs.json" ] || fail "no saves in ~/.local/share/FrogRise"
echo "saves in ~/.local/share/FrogRise"

# An error planted in a frame: a crash report in the data folder and exit code 1, also from the trimmed program.
set +e
(cd "$root" && play --headless --data-dir "$root/crash-data" --quit-after 5 --plant-crash 60) 2>/dev/null
code=$?
set -e
[ "$code" = 1 ] || fail "a planted crash exited with $code, not 1"
report=$(ls "$root"/crash-data/crash-*.txt 2>/dev/null | head -n 1)
[ -n "$report" ] && grep -q "PlantedCrashException" "$report" || fail "a planted crash left no report"
echo "planted crash: exit 1 and $(basename "$report")"

# A real window on a virtual X server of our own.
command -v Xvfb >/dev/null 2>&1 || fail "Xvfb is not installed (apt-get install xvfb)"
for n in $(seq 150 250); do
  [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] && continue
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.05; done
  if [ -e "/tmp/.X11-unix/X$n" ] && kill -0 "$xvfb_pid" 2>/dev/null; then export DISPLAY_FOR_GAME=":$n"; break; fi
  xvfb_pid=""
done
[ -n "${DISPLAY_FOR_GAME:-}" ] || fail "no virtual X server could be started"
(cd "$root" && play --data-dir "$root/window-data" --quit-after 3 --screenshot "$root/shot.png") || fail "the window start exited with $?"
[ -s "$root/shot.png" ] || fail "no screenshot"
if command -v identify >/dev/null 2>&1; then
  read -r w h colours < <(identify -format '%w %h %k\n' "$root/shot.png")
  [ "$w" = 540 ] && [ "$h" = 960 ] || fail "the screenshot is ${w}x${h}, not 540x960"
  [ "$colours" -gt 16 ] || fail "the screenshot is nearly flat ($colours colours)"
  echo "window start: a ${w}x${h} screenshot of $colours colours"
fi
# The one-frame brake needs the window library's functions, found in raylib's symbol table.
if grep -q "quick clicks between frames may be missed" "$root/window-data/frogrise.log"; then
  fail "the packaged game could not hook the mouse button: $(grep "quick clicks" "$root/window-data/frogrise.log")"
fi
echo "quick-click reader hooked"
[ -n "$keep_shot" ] && cp "$root/shot.png" "$keep_shot"
echo "package check passed: $(basename "$pkg")"
