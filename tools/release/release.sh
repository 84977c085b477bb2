#!/usr/bin/env bash
# release.sh [--rid RID]... [--out DIR]: builds the game for players: one self-contained folder a platform (the .NET
# runtime inside, nothing to install), with its content, README, licence and icon (and a .desktop file on Linux),
# packed as leapling-VERSION-RID.tar.gz (Linux, macOS: keeps the program's execute bit) or .zip (Windows).
# Without --rid it builds linux-x64, win-x64, osx-x64 and osx-arm64. Run it from anywhere; it needs the .NET SDK.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
out="$root/release"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --rid) rids+=("${2:?--rid needs a runtime identifier such as linux-x64}"); shift 2 ;;
    --rid=*) rids+=("${1#--rid=}"); shift ;;
    --out) out=$(realpath -m "${2:?--out needs a folder}"); shift 2 ;;
    --out=*) out=$(realpath -m "${1#--out=}"); shift ;;
    -h|--help) sed -n '2,5p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "release.sh: unknown argument \"$1\" (see --help)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/src/desktop/Leapling.Desktop.csproj" | head -1)
mkdir -p "$out"

for rid in "${rids[@]}"; do
  name="leapling-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir" "$out/$name.tar.gz" "$out/$name.zip"
  echo "release: $name" >&2
  dotnet publish "$root/src/desktop" -c Release -r "$rid" --self-contained -p:DebugType=none -o "$dir" -v quiet --nologo >&2
  cp "$root/README.md" "$root/LICENSE" "$root/THIRD-PARTY-NOTICES.md" "$dir/"
  cp "$root/content/sprites/icon.png" "$dir/leapling.png"
  case "$rid" in
    linux-*)
      cp "$root/tools/release/leapling.desktop" "$dir/"
      chmod +x "$dir/leapling"
      tar -C "$out" -czf "$out/$name.tar.gz" "$name" ;;
    osx-*)
      chmod +x "$dir/leapling"
      tar -C "$out" -czf "$out/$name.tar.gz" "$name" ;;
    *)
      if command -v zip >/dev/null; then (cd "$out" && zip -qr "$name.zip" "$name")
      else (cd "$out" && python3 -m zipfile -c "$name.zip" "$name"); fi ;;
  esac
  rm -rf "$dir"
  ls "$out/$name".* # the archive, for whoever called
done
