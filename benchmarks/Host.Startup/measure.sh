#!/usr/bin/env bash
# Time from the desktop program's process start to the game-logic module's entry (StartMain.Main) against the local
# sample service, less the 3 seconds of the splash fades; RUNS runs (default 10), each a fresh offscreen process.
# READY_TO_RUN=1 measures a ReadyToRun publish of the program instead of its build output.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${RUNS:-10}"
scripts/build-samples.sh >/dev/null
out="$(pwd)/out/samples"
work="$(mktemp -d)"
source scripts/sample-service.sh
cleanup() {
  stop_sample_service
  rm -rf "$work"
}
trap cleanup EXIT INT TERM

if [[ "${READY_TO_RUN:-0}" == 1 ]]; then
  rid="$(dotnet --info | sed -n 's/^ *RID: *//p' | head -1)"
  dotnet publish src/Host/Host.csproj -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$work/host" -nologo -v quiet >/dev/null
  host="$work/host/Host.dll"
else
  dotnet build src/Host/Host.csproj -c Release -nologo -v quiet >/dev/null
  host="src/Host/bin/Release/net10.0/Host.dll"
fi

start_sample_service "$out" "$work"
root="$service_root"

# One run that is not counted, so the service and the disk cache are warm.
for i in $(seq 0 "$runs"); do
  entered="$(env -u DISPLAY -u WAYLAND_DISPLAY dotnet "$host" --Host:DataFolder="$out" --Launcher:ServiceRoot="$root" \
    --Launcher:PublisherKeyFile="$out/publisher-public.pem" --Host:PersistentDataFolder="$work/persistent" \
    --Screenshot="$work/shot.png" --Host:ScreenshotAfterFrames=1 2>/dev/null | sed -n 's/^HOST_MODULE_ENTERED_MS=//p')"
  [[ -n "$entered" ]] || { echo "measure: run $i did not reach the module" >&2; exit 1; }
  if ((i > 0)); then echo $((entered - 3000)); fi
done | sort -n | awk '{ v[NR] = $1 } END {
  printf "process start to StartMain.Main less 3000 ms of fades, %d runs: median %d ms, min %d ms, max %d ms\n", NR, v[int((NR + 1) / 2)], v[1], v[NR] }'
