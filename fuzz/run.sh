#!/usr/bin/env bash
# Fuzzes the app's readers with afl-fuzz: fuzz/run.sh HARNESS MINUTES [JOBS]
#   HARNESS  a harness's name, several joined by commas, or "all" (fuzz/run.sh --list names them)
#   MINUTES  how long each harness runs
#   JOBS     how many run at once (default 5); the rest wait for a free one
# Builds the fuzz program, instruments the app's assemblies with SharpFuzz, runs afl-fuzz on each harness from its
# seeds (fuzz/seeds/NAME) and prints a line per harness: time, executions, paths, edges, crashes and hangs, then
# what each crash or hang does when read again. Each run starts afresh; its output stays in fuzz/out/NAME until the
# next. Exit 0 when nothing was found, 1 when something was, 2 when the fuzzing could not start.
set -euo pipefail
cd "$(dirname "$0")"
fuzz=$(pwd)
out=$fuzz/out

if ! command -v afl-fuzz >/dev/null 2>&1; then
  echo "afl-fuzz is missing: apt-get install afl++" >&2
  exit 2
fi

build() {
  echo "building and instrumenting..." >&2
  rm -rf "$out/plain" "$out/instrumented"
  dotnet publish Quellmora.Fuzz -c Release -o "$out/plain" -v quiet -nologo >"$out/build.log" 2>&1 \
    || { cat "$out/build.log" >&2; exit 2; }
  cp -r "$out/plain" "$out/instrumented"
  dotnet tool restore >/dev/null
  # The app's own code and the CSV library it reads with; the harnesses and the runtime stay as they are.
  for assembly in Quellmora.dll Quellmora.Desktop.dll Quellmora.Toolkit.dll CsvHelper.dll; do
    dotnet sharpfuzz "$out/instrumented/$assembly" >>"$out/build.log" 2>&1 \
      || { cat "$out/build.log" >&2; exit 2; }
  done
}

plain() { dotnet "$out/plain/Quellmora.Fuzz.dll" "$@"; }

mkdir -p "$out"
# One run at a time: a second would build over the assemblies the first is running.
exec 9>"$out/.lock"
if ! flock -n 9; then
  echo "another fuzz/run.sh is running here; wait for it to end" >&2
  exit 2
fi
if [ "${1:-}" = "--list" ]; then
  build
  plain --list
  exit 0
fi
if [ $# -lt 2 ] || ! [[ "$2" =~ ^[0-9]+$ ]] || [ "$2" -lt 1 ]; then
  sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//' >&2
  exit 2
fi
minutes=$2
jobs=${3:-5}
build
if [ "$1" = all ]; then
  mapfile -t harnesses < <(plain --list)
else
  IFS=, read -r -a harnesses <<<"$1"
fi
known=$(plain --list)
for h in "${harnesses[@]}"; do
  if ! grep -qx -- "$h" <<<"$known"; then
    echo "no harness $h; there are: $(tr '\n' ' ' <<<"$known")" >&2
    exit 2
  fi
  if [ ! -d "seeds/$h" ] || [ -z "$(ls -A "seeds/$h")" ]; then
    echo "no seeds for $h in fuzz/seeds/$h" >&2
    exit 2
  fi
done

fuzz_one() {
  local h=$1 dir=$out/$1
  rm -rf "$dir"
  mkdir -p "$dir/tmp"
  plain --tokens "$h" >"$dir/tokens.dict"
  # dotnet is no instrumented binary itself; the instrumentation lives in the assemblies it loads. A core dump
  # handler, other fuzzers on the cores and a busy machine are not afl-fuzz's concern here.
  AFL_SKIP_BIN_CHECK=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_AFFINITY=1 AFL_NO_UI=1 \
    AFL_FORKSRV_INIT_TMOUT=60000 TMPDIR="$dir/tmp" \
    afl-fuzz -i "seeds/$h" -o "$dir" -x "$dir/tokens.dict" -t 2000 -m none -V $((minutes * 60)) \
    -- dotnet "$out/instrumented/Quellmora.Fuzz.dll" "$h" >"$dir/afl.log" 2>&1 || true
  rm -rf "$dir/tmp"
}

echo "fuzzing ${harnesses[*]} for $minutes min each, $jobs at a time; afl-fuzz's output goes to fuzz/out/NAME/afl.log" >&2
running=0
for h in "${harnesses[@]}"; do
  if [ "$running" -ge "$jobs" ]; then
    wait -n || true
    running=$((running - 1))
  fi
  fuzz_one "$h" &
  running=$((running + 1))
done
wait

stat() { sed -n "s/^$2 *: *//p" "$1" | head -1; }
found=0
for h in "${harnesses[@]}"; do
  stats=$out/$h/default/fuzzer_stats
  if [ ! -f "$stats" ]; then
    echo "$h: afl-fuzz did not run; the end of fuzz/out/$h/afl.log:"
    tail -n 15 "$out/$h/afl.log" | sed 's/^/    /'
    found=1
    continue
  fi
  crashes=$(stat "$stats" saved_crashes)
  hangs=$(stat "$stats" saved_hangs)
  echo "$h: $(stat "$stats" run_time) s, $(stat "$stats" execs_done) execs ($(stat "$stats" execs_per_sec)/s)," \
    "$(stat "$stats" corpus_count) paths, $(stat "$stats" edges_found) edges ($(stat "$stats" bitmap_cvg) of the map)," \
    "$crashes crashes, $hangs hangs"
  for kind in crashes hangs; do
    files=("$out/$h/default/$kind"/id:*)
    [ -e "${files[0]}" ] || continue
    found=1
    # The first few read again, each with what it does; the rest stay in the folder.
    for file in "${files[@]:0:5}"; do
      echo "  fuzz/out/$h/default/$kind/$(basename "$file")"
      set +e
      timeout 20 dotnet "$out/plain/Quellmora.Fuzz.dll" --replay "$h" "$file" >"$out/replay.txt" 2>&1
      rc=$?
      set -e
      sed -e "s|^$file: ||" -e 's/^/    /' "$out/replay.txt" | head -n 6
      [ "$rc" -ne 124 ] || echo "    still reading after 20 s"
    done
    [ "${#files[@]}" -le 5 ] || echo "  ... and $((${#files[@]} - 5)) more in fuzz/out/$h/default/$kind"
  done
done
exit "$found"
