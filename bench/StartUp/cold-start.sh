#!/usr/bin/env bash
# Cold start of the real program to the interactive menu for a returning player (policy accepted, consent answered),
# with an icon cache of 50 icons against the same start with an empty one, interleaved run by run.
# Needs a Release build (dotnet build -c Release) and a display (it runs under xvfb-run when there is none).
# Usage: bench/StartUp/cold-start.sh [runs] [game.dll]   (default 10 runs of this worktree's Release build; another
# build's Gunworks.dll, such as a published copy or a build of an earlier commit, for a before and after)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-10}
game=$(realpath "${2:-src/Gunworks/bin/Release/net10.0/Gunworks.dll}")
[ -f "$game" ] || { echo "Build first: dotnet build -c Release" >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -n $((100 + $$ % 800)) -s "-screen 0 1920x1080x24" "$0" "$@"; fi
alsa_conf="${TMPDIR:-/tmp}/gunworks-alsa-null.conf"
printf '</usr/share/alsa/alsa.conf>\npcm.!default { type null }\n' > "$alsa_conf"
export ALSA_CONFIG_PATH="$alsa_conf"
# The advert service's endpoint is never reached, so every run takes the same path whatever the machine's network.
export HTTPS_PROXY=http://127.0.0.1:9 https_proxy=http://127.0.0.1:9

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Plays a first start once, inside the consent region, to leave a returning player's folder: policy accepted, "yes" answered.
prime() {
  local dir=$1
  mkdir -p "$dir"
  printf 'wait 0.5\ntap 793 513\nwait 0.6\ntap 787 453\nwait 0.5\nquit\n' > "$dir/prime.script"
  TZ=Europe/Berlin dotnet "$game" --data-dir "$dir" --script "$dir/prime.script" > "$dir/prime.log" 2>&1
  grep -q '"V2 Accepted"' "$dir/analytics.jsonl" || { echo "Priming $dir did not answer the consent dialog; see $dir/prime.log" >&2; exit 1; }
}

# 50 icons of the largest size the game renders (800 x 450), noisy so that they decode no faster than real renders.
icons() {
  python3 - "$1/gun_icons" <<'PY'
import os, random, struct, sys, zlib
folder = sys.argv[1]; os.makedirs(folder, exist_ok=True)
w, h = 800, 450
rnd = random.Random(7)
rows = b"".join(b"\0" + bytes(rnd.getrandbits(8) for _ in range(w * 4)) for _ in range(h))
def chunk(kind, data): return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xffffffff)
png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(rows, 6)) + chunk(b"IEND", b"")
for i in range(50):
    with open(os.path.join(folder, f"Gun_ak47_{i}.png"), "wb") as f: f.write(png)
PY
}

# Seconds from the process start to the splash's line that the menu opens, plus a frame for the menu to take input;
# and, after a space, the part of it from the splash's start (the icon cache's first line) on.
start_once() {
  local dir=$1 begin line splash=""
  begin=$(date +%s.%N)
  coproc GAME { exec dotnet "$game" --data-dir "$dir" 2>&1; }
  local pid=$GAME_PID
  local seen=0
  while IFS= read -r -t 30 line <&"${GAME[0]}"; do
    case $line in
      *"Persistent data folder:"*) splash=$(date +%s.%N) ;;
      *"Start-up done: the menu opens."*) seen=1; break ;;
    esac
  done
  local end; end=$(date +%s.%N)
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  [ "$seen" = 1 ] || { echo "The menu did not open within 30 s for $dir" >&2; exit 1; }
  echo "$(echo "$end - $begin + 1/60" | bc -l) $(echo "$end - ${splash:-$begin} + 1/60" | bc -l)"
}

prime "$work/empty"
prime "$work/icons"
icons "$work/icons"
ls "$work/icons/gun_icons" | wc -l | xargs echo "icons in the cache:"

empty=() full=() empty_splash=() full_splash=()
for i in $(seq "$runs"); do
  read -r total splash < <(start_once "$work/empty"); empty+=("$total"); empty_splash+=("$splash")
  read -r total splash < <(start_once "$work/icons"); full+=("$total"); full_splash+=("$splash")
done
median() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }
me=$(median "${empty[@]}"); mf=$(median "${full[@]}")
printf 'empty cache: median %.3f s  (%s)\n' "$me" "$(printf '%.2f ' "${empty[@]}")"
printf '50 icons:    median %.3f s  (%s)\n' "$mf" "$(printf '%.2f ' "${full[@]}")"
printf 'splash to menu: empty cache median %.3f s, 50 icons median %.3f s\n' "$(median "${empty_splash[@]}")" "$(median "${full_splash[@]}")"
printf 'ratio 50 icons / empty: %.2f; goal: under 1.5 s with 50 icons: %s\n' "$(echo "$mf / $me" | bc -l)" "$(echo "$mf < 1.5" | bc -l | sed 's/1/met/;s/0/NOT met/')"
