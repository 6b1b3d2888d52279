#!/usr/bin/env bash
# Checks a built Linux archive as a player gets it: unpacked into an empty folder, run there headless for 120
# frames. It must exit 0, find its content, and write nothing beside the executable.
# usage: tools/release-check.sh [ARCHIVE]   (default: the one tools/release.sh wrote)
set -euo pipefail
cd "$(dirname "$0")/.."
archive=${1:-$(ls artifacts/release/hideout-*-linux-x64.tar.gz | head -1)}
archive=$(readlink -f -- "$archive")
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
mkdir "$scratch/unpacked"
tar xzf "$archive" -C "$scratch/unpacked"
top=$(echo "$scratch"/unpacked/hideout-*-linux-x64)
fail() { echo "release-check: $*" >&2; exit 1; }

(cd "$top" && find . | sort) >"$scratch/before"
set +e
(cd "$top" && DOTNET_BUNDLE_EXTRACT_BASE_DIR="$scratch/cache" ./Hideout --headless --frames 120 --seed 1 \
  --data-dir "$scratch/data") >"$scratch/run.log" 2>&1
code=$?
set -e
(cd "$top" && find . | sort) >"$scratch/after"

[ "$code" = 0 ] || { cat "$scratch/run.log" >&2; fail "the unpacked game exited with $code"; }
head -1 "$scratch/run.log" | grep -q "^\[Info\] Hideout $(tr -d '[:space:]' <VERSION) " \
  || fail "its log does not open with the version line: $(head -1 "$scratch/run.log")"
if grep -q "content folder\|was not found in the content folder\|no playable map" "$scratch/run.log"; then
  cat "$scratch/run.log" >&2
  fail "the unpacked game did not find its content"
fi
grep -q "Stage 1 loaded\|C_LoadScene" "$scratch/run.log" || { cat "$scratch/run.log" >&2; fail "no stage was opened"; }
diff "$scratch/before" "$scratch/after" >&2 || fail "the game wrote beside its executable"
[ -f "$scratch/data/prefs.db" ] || fail "the game kept no profile in its data directory"
echo "release-check: $(basename "$archive") unpacked, ran 120 frames headless (exit 0), found its content, wrote nothing beside itself"
