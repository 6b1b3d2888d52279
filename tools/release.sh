#!/usr/bin/env bash
# Builds the player archives of one version into artifacts/release/:
#   hideout-VERSION-linux-x64.tar.gz   the game, its content, menu entry, icons, install.sh / uninstall.sh, README.txt
#   hideout-VERSION-win-x64.zip        Hideout.exe (windowed, with its icon), content, README.txt
#   hideout-VERSION-osx-arm64.tar.gz   Hideout.app (content and icon inside), README.txt
#   SHA256SUMS
# Each program is one self-contained, ReadyToRun executable with its native libraries inside; no .pdb goes in.
# VERSION defaults to the one in the VERSION file; another (say 0.2.0-rc.1) is stamped into this build only.
# RELEASE_RIDS="linux-x64" builds a part of them (CI builds the Linux one).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

version=${1:-$(tr -d '[:space:]' <VERSION)}
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
  echo "release.sh: '$version' is not a version like 1.2.3 or 1.2.3-rc.1" >&2
  exit 2
fi
grep -q "^## $version\b" CHANGELOG.md || echo "release.sh: warning: CHANGELOG.md has no section for $version" >&2
rids=${RELEASE_RIDS:-linux-x64 win-x64 osx-arm64}
# the runtime packs of this SDK's runtime, the one version the package registry serves for every platform
runtime=10.0.12

out=$root/artifacts/release
work=$root/artifacts/release-build
rm -rf "$out" "$work"
mkdir -p "$out" "$work"
# archives carry the commit's time, not the build's
epoch=$(git log -1 --format=%ct 2>/dev/null || date +%s)

step() { printf '\n== %s\n' "$*" >&2; }

step "icons"
dotnet run --project tools/IconGen -c Release -- "$work/icons" >/dev/null

publish() { # rid, output folder, extra properties
  local rid=$1 dir=$2
  shift 2
  step "publishing $rid"
  dotnet publish src/Hideout -c Release -r "$rid" --self-contained -o "$dir" --nologo -v quiet \
    -p:Version="$version" -p:RuntimeFrameworkVersion="$runtime" \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:DebugType=none -p:DebugSymbols=false "$@"
  # the content's developer notes stay in the repository
  find "$dir/content" -name '*.md' -delete
}

seal() { # folder to pack: no symbols, the commit's time on every file
  if find "$1" -name '*.pdb' | grep -q .; then
    echo "release.sh: a .pdb got into $1" >&2
    exit 1
  fi
  find "$1" -exec touch -h -d "@$epoch" {} +
}

tarball() { # staging folder holding one top folder, archive
  (cd "$1" && tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -cf - ./* | gzip -9n >"$2")
}

for rid in $rids; do
  pub=$work/publish/$rid
  stage=$work/stage/$rid
  case $rid in
    linux-x64)
      publish "$rid" "$pub"
      top=$stage/hideout-$version-linux-x64
      mkdir -p "$top/icons"
      cp "$pub/Hideout" "$top/"
      cp -R "$pub/content" "$top/"
      cp -R "$work/icons/hicolor" "$top/icons/"
      cp tools/release/hideout tools/release/hideout.desktop tools/release/install.sh tools/release/uninstall.sh "$top/"
      sed "s/@VERSION@/$version/" tools/release/README-linux.txt >"$top/README.txt"
      cp CHANGELOG.md "$top/"
      chmod 755 "$top/Hideout" "$top/hideout" "$top/install.sh" "$top/uninstall.sh"
      seal "$stage"
      tarball "$stage" "$out/hideout-$version-linux-x64.tar.gz"
      ;;
    win-x64)
      publish "$rid" "$pub" -p:ReleaseIcons="$work/icons"
      top=$stage/hideout-$version-win-x64
      mkdir -p "$top"
      cp "$pub/Hideout.exe" "$top/"
      cp -R "$pub/content" "$top/"
      sed "s/@VERSION@/$version/; s/\$/\r/" tools/release/README-windows.txt >"$top/README.txt"
      seal "$stage"
      (cd "$stage" && zip -qrX9 "$out/hideout-$version-win-x64.zip" "hideout-$version-win-x64")
      ;;
    osx-arm64)
      publish "$rid" "$pub"
      top=$stage/hideout-$version-osx-arm64
      app=$top/Hideout.app/Contents
      mkdir -p "$app/MacOS" "$app/Resources"
      cp "$pub/Hideout" "$app/MacOS/"
      chmod 755 "$app/MacOS/Hideout"
      cp -R "$pub/content" "$app/Resources/"
      cp "$work/icons/hideout.icns" "$app/Resources/"
      sed "s/@VERSION@/$version/g" tools/release/Info.plist >"$app/Info.plist"
      sed "s/@VERSION@/$version/" tools/release/README-macos.txt >"$top/README.txt"
      seal "$stage"
      tarball "$stage" "$out/hideout-$version-osx-arm64.tar.gz"
      ;;
    *)
      echo "release.sh: no archive is made for '$rid'" >&2
      exit 2
      ;;
  esac
done

(cd "$out" && sha256sum hideout-* >SHA256SUMS)
step "artifacts/release"
(cd "$out" && ls -l --block-size=K hideout-* SHA256SUMS | awk '{print $5, $9}')
