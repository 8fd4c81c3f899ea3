#!/usr/bin/env bash
# Start-up time of the desktop program against the local sample service: from the launch of a fresh offscreen
# process to the game-logic module's entry (StartMain.Main), less the wall time that the two splash fades themselves
# took (the program reports it: a fade ends on the first frame past its 1.5 s, the work of its frames included). In
# the same run, and launched the same way, the floor: a bare MonoGame DesktopGL window from launch to its first frame.
# Both are built as the run command builds the program, and timed from the launching shell's clock in microseconds.
# RUNS runs of each (default 10), taken in turn, after one uncounted warm-up run of each.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${RUNS:-10}"
scripts/build-samples.sh >/dev/null
out="$(pwd)/out/samples"
work="$(mktemp -d)"
host="$(scripts/build-program.sh src/Host/Host.csproj "$work/host")"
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

value() { sed -n "s/^$1=//p" <<<"$2"; }

median() { sort -n | awk '{ v[NR] = $1 } END { printf "%.1f", (v[int((NR + 1) / 2)] + v[int(NR / 2) + 1]) / 2 }'; }

host_work=()
fades=()
floor=()
for i in $(seq 0 "$runs"); do
  report="$(launch "$host" --Host:DataFolder="$out" --Launcher:ServiceRoot="$root" \
    --Launcher:PublisherKeyFile="$out/publisher-public.pem" --Host:PersistentDataFolder="$work/persistent" \
    --Screenshot="$work/shot.png" --Host:ScreenshotAfterFrames=1)"
  entered="$(value HOST_MODULE_ENTERED_UNIX_US "$report")"
  [[ -n "$entered" ]] || { echo "measure: run $i did not reach the module" >&2; exit 1; }
  bare_report="$(launch "$bare")"
  shown="$(value BARE_FIRST_FRAME_UNIX_US "$bare_report")"
  [[ -n "$shown" ]] || { echo "measure: the bare window did not show a frame in run $i" >&2; exit 1; }
  if ((i > 0)); then
    launched="$(value LAUNCH_UNIX_US "$report")"
    faded="$(value HOST_FADES_US "$report")"
    host_work+=("$(((entered - launched - faded) / 1000))")
    fades+=("$((faded / 1000))")
    floor+=("$(((shown - $(value LAUNCH_UNIX_US "$bare_report")) / 1000))")
  fi
done

work_median="$(printf '%s\n' "${host_work[@]}" | median)"
floor_median="$(printf '%s\n' "${floor[@]}" | median)"
echo "runs: $runs fresh processes of each"
echo "program, launch to StartMain.Main outside the fades (ms): median $work_median; all: $(printf '%s\n' "${host_work[@]}" | sort -n | tr '\n' ' ')"
echo "the two fades' own wall time (ms): median $(printf '%s\n' "${fades[@]}" | median); all: $(printf '%s\n' "${fades[@]}" | sort -n | tr '\n' ' ')"
echo "floor, bare DesktopGL window launch to first frame (ms): median $floor_median; all: $(printf '%s\n' "${floor[@]}" | sort -n | tr '\n' ' ')"
awk -v w="$work_median" -v f="$floor_median" 'BEGIN { printf "ratio to the floor: %.2fx\n", w / f }'
