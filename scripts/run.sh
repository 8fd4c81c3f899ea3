#!/usr/bin/env bash
# Builds the samples, starts the sample platform service on loopback (a free port) and opens the desktop program on
# it; closing the window stops the service. Extra arguments go to the program, e.g. --Platform=IOS or --InputPlatID=2.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
scripts/build-samples.sh >/dev/null
host="$(scripts/build-program.sh src/Host/Host.csproj out/host)"

out="$(pwd)/out/samples"
run_dir="$(mktemp -d)"
source scripts/sample-service.sh
cleanup() {
  stop_sample_service
  rm -rf "$run_dir"
}
trap cleanup EXIT INT TERM

start_sample_service "$out" "$run_dir"
root="$service_root"
origin="${root%/}"
echo "run: sample service at $root"

"$host" \
  --Host:DataFolder="$out" \
  --Launcher:ServiceRoot="$root" --Launcher:PublisherKeyFile="$out/publisher-public.pem" \
  --Launcher:DevResourceRoot="$origin" --Host:RawAssetAddress="$origin" \
  --Launcher:BrowserServerListRoot="$root" --Launcher:BrowserGameApiRoot="$root" \
  --Launcher:BrowserStatisticsRoot="$root" --Launcher:BrowserDownloadRoot="$root" \
  "$@"
