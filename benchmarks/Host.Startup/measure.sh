#!/usr/bin/env bash
# Start-up time of the desktop program against the local sample service, in one run, against one floor:
# - the program: from the launch of a fresh offscreen process to the game-logic module's entry (StartMain.Main), less
#   the wall time that the two 1.5 s splash fades took (the program reports it when asked: a fade ends on the first
#   frame past its time, the work of its frames included);
# - the program with fades of no time: the same program built with InstantFades=true (a build setting of this
#   measurement only), from launch to StartMain.Main with nothing taken out, so none of its own work is hidden;
# - the floor: a bare MonoGame DesktopGL window with the program's window and frame settings, from launch to its first
#   frame.
# All three are built as the run command builds the program, launched the same way and timed from the launching
# shell's clock in microseconds: RUNS runs of each (default 10), taken in turn, after three uncounted warm-up runs of
# each (the sample service, a local stand-in for a warm server, answers its first requests of a kind a few
# milliseconds later than the rest).
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${RUNS:-10}"
scripts/build-samples.sh >/dev/null
out="$(pwd)/out/samples"
work="$(mktemp -d)"
host="$(scripts/build-program.sh src/Host/Host.csproj "$work/host")"
# The build with fades of no time keeps its intermediate files apart, so the projects' own build output stays the
# program's.
instant="$(scripts/build-program.sh src/Host/Host.csproj "$work/host-instant-fades" -p:InstantFades=true \
  --artifacts-path "$work/instant-fades-build")"
bare="$(scripts/build-program.sh benchmarks/Host.Startup/BareWindow/BareWindow.csproj "$work/bare")"
source scripts/sample-service.sh
cleanup() {
  stop_sample_service
  rm -rf "$work"
}
trap cleanup EXIT INT TERM

start_sample_service "$out" "$work"
root="$service_root"

# Runs the command offscreen in a fresh process; prints its launch time (LAUNCH_UNIX_US) and its standard output.
launch() {
  env -u DISPLAY -u WAYLAND_DISPLAY SDL_VIDEODRIVER=offscreen \
    bash -c 'echo "LAUNCH_UNIX_US=${EPOCHREALTIME/[.,]/}"; exec "$@"' launch "$@" 2>/dev/null
}

# Runs a program build to the module's entry; prints its report.
launch_program() {
  launch "$1" --Host:DataFolder="$out" --Launcher:ServiceRoot="$root" \
    --Launcher:PublisherKeyFile="$out/publisher-public.pem" --Host:PersistentDataFolder="$work/persistent" \
    --Screenshot="$work/shot.png" --Host:ScreenshotAfterFrames=1 --Host:ReportStartupTimes=true
}

value() { sed -n "s/^$1=//p" <<<"$2"; }

# The report's time in milliseconds from launch to the module's entry, less the given number of microseconds.
entered_ms() {
  local entered
  entered="$(value HOST_MODULE_ENTERED_UNIX_US "$1")"
  [[ -n "$entered" ]] || { echo "measure: $2 did not reach the module" >&2; return 1; }
  echo "$(((entered - $(value LAUNCH_UNIX_US "$1") - $3) / 1000))"
}

median() { sort -n | awk '{ v[NR] = $1 } END { printf "%.1f", (v[int((NR + 1) / 2)] + v[int(NR / 2) + 1]) / 2 }'; }

all() { printf '%s\n' "$@" | sort -n | tr '\n' ' '; }

less_fades=()
fades=()
no_fades=()
floor=()
for i in $(seq -2 "$runs"); do
  report="$(launch_program "$host")"
  faded="$(value HOST_FADES_US "$report")"
  work_ms="$(entered_ms "$report" "run $i" "${faded:-0}")"
  instant_report="$(launch_program "$instant")"
  instant_ms="$(entered_ms "$instant_report" "run $i with fades of no time" 0)"
  bare_report="$(launch "$bare")"
  shown="$(value BARE_FIRST_FRAME_UNIX_US "$bare_report")"
  [[ -n "$shown" ]] || { echo "measure: the bare window did not show a frame in run $i" >&2; exit 1; }
  if ((i > 0)); then
    less_fades+=("$work_ms")
    fades+=("$((faded / 1000))")
    no_fades+=("$instant_ms")
    floor+=("$(((shown - $(value LAUNCH_UNIX_US "$bare_report")) / 1000))")
  fi
done

less_median="$(printf '%s\n' "${less_fades[@]}" | median)"
no_fades_median="$(printf '%s\n' "${no_fades[@]}" | median)"
floor_median="$(printf '%s\n' "${floor[@]}" | median)"
echo "runs: $runs fresh processes of each, in turn"
echo "program, launch to StartMain.Main less the fades (ms): median $less_median; all: $(all "${less_fades[@]}")"
echo "the two fades' own wall time (ms): median $(printf '%s\n' "${fades[@]}" | median); all: $(all "${fades[@]}")"
echo "program with fades of no time, launch to StartMain.Main (ms): median $no_fades_median; all: $(all "${no_fades[@]}")"
echo "floor, bare DesktopGL window with the program's window and frame settings, launch to first frame (ms): median $floor_median; all: $(all "${floor[@]}")"
awk -v a="$less_median" -v b="$no_fades_median" -v f="$floor_median" \
  'BEGIN { printf "ratio to the floor: %.2fx less the fades, %.2fx with fades of no time\n", a / f, b / f }'
