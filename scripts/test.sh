#!/usr/bin/env bash
# Builds everything and runs every test project. Ends with one line: "N passed, N failed[, N skipped]".
# The engine keeps one runtime per process, so a test process runs its tests one at a time; the suite uses the
# machine by running several test processes at once: each project in its own, and the end-to-end project split
# into shards of whole classes, balanced by the class times of tests/test-times.tsv
# (VIMO_TEST_SHARDS and VIMO_WINDOW_SHARDS set how many). The window tests share one virtual display; the journeys
# and the window tests that press have one each. A test that fails is run once more at the end, alone; the closing
# line counts what failed twice and the log names the rest.
set -uo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

scripts/prereqs.sh || echo "warning: prerequisites were not fully installed" >&2

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# Virtual displays: one for the window tests, unless one is already there, one of their own for the journeys, which
# press through the X server and must not have another test's window come over theirs, and one for the window
# tests that press (a press on the shared display lands on whichever window is on top there).
xvfb_pids=()
start_display() {
  local n
  for n in $(seq 90 130); do
    if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then
      Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
      xvfb_pids+=($!)
      started_display=":$n"
      sleep 1
      return 0
    fi
  done
  return 1
}
started_display=""
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1 && start_display; then
  export DISPLAY="$started_display"
fi
journey_display="${DISPLAY:-}"
if [ -n "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1 && start_display; then
  journey_display="$started_display"
fi
press_display="${DISPLAY:-}"
if [ -n "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1 && start_display; then
  press_display="$started_display"
fi
pids=()
cleanup() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null; done
  for p in "${xvfb_pids[@]}"; do kill "$p" 2>/dev/null; done
}
trap cleanup EXIT

if ! dotnet build Vimo.slnx -c Debug -nologo -v q; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

results="$root/.test-results"
rm -rf "$results"
mkdir -p "$results"
export VIMO_TEST_RESULTS="$results"

cores=$(nproc 2>/dev/null || echo 8)
window_shards=${VIMO_WINDOW_SHARDS:-3}
shards=${VIMO_TEST_SHARDS:-$((cores / 2))}
[ "$shards" -lt 1 ] && shards=1
[ "$shards" -gt 8 ] && shards=8

# Splits the end-to-end classes into filters, longest first onto the least loaded shard of their pool: classes that
# open windows share $window_shards shards (software rendering is heavy), the others $shards; the window classes
# that press run in one more shard, on their own display.
e2e=tests/Vimo.EndToEnd.Tests/Vimo.EndToEnd.Tests.csproj
dotnet test "$e2e" -c Debug --no-build -nologo --list-tests 2>/dev/null |
  sed -n 's/^    \(Vimo\.[^ (]*\).*/\1/p' | sed 's/\.[^.]*$//' | sort -u >"$results/e2e-classes.txt"
if [ ! -s "$results/e2e-classes.txt" ]; then
  echo "listing the end-to-end tests failed"
  echo "0 passed, 1 failed"
  exit 1
fi
pressing="SelectedPanelScreenshotTests"
press_shard=$((shards + window_shards + 1))
awk -F"\t" -v windowed="\\.Visual\\.|Screenshot|DesktopProgramTests" -v pressing="$pressing" -v shards="$shards" -v windows="$window_shards" -v out="$results" '
  FNR == NR { if ($1 != "" && $1 !~ /^#/) t[$1] = $2; next }
  { n++; name[n] = $1; cost[n] = ($1 in t) ? t[$1] : 5 }
  END {
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++)
      if (cost[j] > cost[i]) { c = cost[i]; cost[i] = cost[j]; cost[j] = c; s = name[i]; name[i] = name[j]; name[j] = s }
    for (i = 1; i <= n; i++) {
      if (name[i] ~ pressing) { first = shards + windows + 1; last = first }
      else if (name[i] ~ windowed) { first = shards + 1; last = shards + windows }
      else { first = 1; last = shards }
      best = first
      for (k = first + 1; k <= last; k++) if (load[k] < load[best]) best = k
      load[best] += cost[i]
      filter[best] = filter[best] (filter[best] == "" ? "" : "|") "FullyQualifiedName~" name[i] "."
    }
    for (k = 1; k <= shards + windows + 1; k++) if (filter[k] != "") print filter[k] > (out "/e2e-shard-" k ".filter")
  }' tests/test-times.tsv "$results/e2e-classes.txt"

# Starts one test process in the background; its console output goes to a log printed when it ends.
expected=0
run() {
  local name=$1 proj=$2 filter=${3:-}
  local args=("$proj" -c Debug --no-build -nologo --logger "trx;LogFileName=$name.trx"
    --logger "console;verbosity=minimal" --results-directory "$results")
  [ -n "$filter" ] && args+=(--filter "$filter")
  expected=$((expected + 1))
  local display=${DISPLAY:-}
  [ "$name" = "Vimo.Journeys.Tests" ] && display=$journey_display
  [ "$name" = "e2e-shard-$press_shard" ] && display=$press_display
  (DISPLAY=$display dotnet test "${args[@]}" >"$results/$name.log" 2>&1; echo $? >"$results/$name.status") &
  pids+=($!)
}

for f in "$results"/e2e-shard-*.filter; do
  run "$(basename "$f" .filter)" "$e2e" "$(cat "$f")"
done
for proj in tests/*/*.Tests.csproj; do
  [ "$proj" = "$e2e" ] && continue
  run "$(basename "$proj" .csproj)" "$proj"
done
echo "== $expected test processes ($shards end-to-end shards, $window_shards of window tests and one of window tests that press)"
for p in "${pids[@]}"; do wait "$p"; done
pids=()

status=0
for log in "$results"/*.log; do
  name=$(basename "$log" .log)
  echo "== $name"
  grep -v '^\s*$' "$log" | tail -n 40
  # A process that ended badly without a failed test (a crash, a build or filter fault) fails the run; failed
  # tests are judged by their second run below.
  if [ "$(cat "$results/$name.status" 2>/dev/null)" != "0" ] && ! grep -q 'outcome="Failed"' "$results/$name.trx" 2>/dev/null; then
    status=1
  fi
done

# A test that failed is run once more, alone with the other failed ones, on the machine the parallel run no longer
# loads: the line below counts what failed twice, and names what passed only the second time.
mkdir -p "$results/retry"
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  names=$(grep -o '<UnitTestResult [^>]*outcome="Failed"[^>]*>' "$trx" | sed -n 's/.*testName="\([^"(]*\)[^"]*".*/\1/p' | sort -u)
  [ -n "$names" ] || continue
  base=$(basename "$trx" .trx)
  case "$base" in
    e2e-shard-*) proj=$e2e; name=$base ;;
    *) proj=tests/$base/$base.csproj; name=$base ;;
  esac
  filter=$(echo "$names" | sed 's/^/FullyQualifiedName=/' | paste -sd'|' -)
  display=${DISPLAY:-}
  [ "$name" = "Vimo.Journeys.Tests" ] && display=$journey_display
  [ "$name" = "e2e-shard-$press_shard" ] && display=$press_display
  echo "== again: $name"
  echo "$names" | sed 's/^/   /'
  DISPLAY=$display dotnet test "$proj" -c Debug --no-build -nologo --filter "$filter" \
    --logger "trx;LogFileName=$name.trx" --logger "console;verbosity=minimal" --results-directory "$results/retry" \
    >"$results/retry/$name.log" 2>&1
  grep -v '^\s*$' "$results/retry/$name.log" | tail -n 20
  grep -o '<UnitTestResult [^>]*outcome="Passed"[^>]*>' "$results/retry/$name.trx" 2>/dev/null |
    sed -n 's/.*testName="\([^"]*\)".*/   run again and passed: \1/p'
done

passed=0; failed=0; skipped=0; found=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  found=$((found + 1))
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -1)
  get() { echo "$counters" | sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p"; }
  p=$(get passed); f=$(get failed); t=$(get total); e=$(get executed)
  again="$results/retry/$(basename "$trx")"
  if [ -e "$again" ]; then
    # What passed the second time passes; what failed twice fails.
    rf=$(grep -o '<Counters [^>]*>' "$again" | head -1 | sed -n 's/.* failed="\([0-9]*\)".*/\1/p')
    [ -n "$rf" ] || rf=${f:-0}
    [ "$rf" -gt "${f:-0}" ] && rf=${f:-0}
    p=$(( ${p:-0} + ${f:-0} - rf )); f=$rf
  fi
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
  skipped=$((skipped + ${t:-0} - ${e:-0}))
done
if [ "$found" -lt "$expected" ]; then
  # A test process that crashed before writing its results counts as a failure.
  failed=$((failed + expected - found))
fi
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  failed=1
fi

# Each class's summed test time (from each test's start to its end, so a class fixture's set-up counts), for
# balancing the next run's shards: copy it over tests/test-times.tsv.
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  grep -o '<UnitTestResult [^>]*>' "$trx" |
    sed -n 's/.*testName="\([^"(]*\)[^"]*".*startTime="[^T]*T\([0-9]*\):\([0-9]*\):\([0-9.]*\)[^"]*" endTime="[^T]*T\([0-9]*\):\([0-9]*\):\([0-9.]*\)[^"]*".*/\1\t\2\t\3\t\4\t\5\t\6\t\7/p'
done | awk -F'\t' '{ c = $1; sub(/\.[^.]*$/, "", c); d = ($5 - $2) * 3600 + ($6 - $3) * 60 + ($7 - $4); if (d < 0) d += 86400; s[c] += d }
  END { for (c in s) printf "%s\t%.1f\n", c, s[c] }' | sort >"$results/class-times.tsv"

line="$passed passed, $failed failed"
[ "$skipped" -gt 0 ] && line="$line, $skipped skipped"
echo "$line"
[ "$failed" -eq 0 ]
