#!/usr/bin/env bash
# Installs this build for the current user: the game under ~/.local/share/FortuneStride-app, a command in
# ~/.local/bin, the menu entry and its icon. Run it again to update; remove those three to uninstall.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
app=${XDG_DATA_HOME:-$HOME/.local/share}/FortuneStride-app
mkdir -p "$app" "$HOME/.local/bin" "${XDG_DATA_HOME:-$HOME/.local/share}/applications" "${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/512x512/apps"
cp -r "$here"/. "$app/"
ln -sf "$app/FortuneStride" "$HOME/.local/bin/FortuneStride"
sed "s|^Exec=.*|Exec=$app/FortuneStride|" "$here/fortune-stride.desktop" > "${XDG_DATA_HOME:-$HOME/.local/share}/applications/fortune-stride.desktop"
cp "$here/fortune-stride.png" "${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/512x512/apps/fortune-stride.png"
echo "Installed: run FortuneStride, or find Fortune Stride in your menu."
