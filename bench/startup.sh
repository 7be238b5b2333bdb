#!/usr/bin/env bash
# Start-up timeline of the real game in a window (under xvfb-run when there is no display).
#   bench/startup.sh [--rounds N] BUILD_DIR [BASE_BUILD_DIR]
# BUILD_DIR is a build output folder (the one holding Pallwick.dll, e.g. app/bin/Release/net10.0).
# Each round runs every build cold (a fresh copy of the build folder, a fresh data folder) and then warm
# (the same copy again, a fresh data folder); with two builds they alternate run by run, so both meet
# the same load. Times are milliseconds since the process started, from the game's own trace
# (PALLWICK_TRACE=1); "longest" is the longest frame before the loading cover closes, "tables" the
# reader thread's time for all tables.
set -euo pipefail

rounds=3
if [[ "${1:-}" == "--rounds" ]]; then rounds=$2; shift 2; fi
if [[ $# -lt 1 ]]; then sed -n 2,9p "$0"; exit 64; fi
builds=("$@")
frames=420
run_x() { if [[ -n "${DISPLAY:-}" ]]; then "$@"; else xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; fi; }

# One run: prints the row of its timeline.
one_run() {
  local label=$1 dir=$2 data
  data=$(mktemp -d)
  local log
  log=$(PALLWICK_TRACE=1 PALLWICK_DATA_DIR=$data run_x timeout 120 dotnet "$dir/Pallwick.dll" --frames $frames 2>&1 || true)
  rm -rf "$data"
  awk -v label="$label" -v load="$(cut -d' ' -f1 /proc/loadavg)" '
    function t() { s = $1; gsub(/\[\+|\]/, "", s); return s + 0 }
    /trace: frame 1 took/ { first = t(); firstlen = $(NF-1) }
    /trace: logo time over/ { logo = t() }
    /#BaseStartProcess: OnAllExecuteNodeEnd/ { steps = t() }
    /Enter Scene:Boots/ { boots = t() }
    /Enter Scene:Home/ { home = t() }
    /trace: loading cover closed/ { cover = t() }
    /trace: frame [0-9]+ took/ { if (cover == "" && $(NF-1) + 0 > longest + 0) longest = $(NF-1) }
    /tables read in/ { tables = $(NF-1) }
    END { printf "%-10s %5s %7.0f %7.1f %7.0f %7.0f %7.0f %7.0f %7.0f %8.1f %7.1f\n", label, load, first, firstlen, logo, steps, boots, home, cover, longest, tables }
  ' <<<"$log"
}

printf "%-10s %5s %7s %7s %7s %7s %7s %7s %7s %8s %7s\n" run load first1 f1len logo steps Boots Home interact longest tables
for ((r = 1; r <= rounds; r++)); do
  for i in "${!builds[@]}"; do
    copy=$(mktemp -d)
    cp -r "${builds[$i]}/." "$copy"
    name=$([[ $i == 0 ]] && echo new || echo base)
    [[ ${#builds[@]} == 1 ]] && name=run
    one_run "$name-cold" "$copy"
    one_run "$name-warm" "$copy"
    rm -rf "$copy"
  done
done
