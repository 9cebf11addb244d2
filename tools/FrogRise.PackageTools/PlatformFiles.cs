namespace FrogRise.PackageTools;

/// <summary>The small text files each platform wants beside the program.</summary>
internal static class PlatformFiles
{
    public const string BundleId = "org.frogrise.FrogRise";

    /// <summary>The freedesktop.org menu entry; install.sh points Exec at the unpacked program.</summary>
    public static string DesktopEntry(string version, string exe) => $"""
        [Desktop Entry]
        Type=Application
        Name=FrogRise
        GenericName=Physics action game
        Comment=Aim, leap and brake a frog up fifty hand-built levels
        Exec={exe}
        Icon={Packager.DesktopId}
        Terminal=false
        Categories=Game;ActionGame;
        Keywords=frog;jump;platformer;physics;
        X-AppVersion={version}

        """;

    /// <summary>Puts the icons and the menu entry into the user's data folder, pointing at this folder.</summary>
    public const string InstallScript = """
        #!/bin/sh
        # Adds FrogRise to this user's desktop menu: the icons, and a menu entry that starts the program in this folder.
        set -e
        here="$(cd "$(dirname "$0")" && pwd)"
        data="${XDG_DATA_HOME:-$HOME/.local/share}"
        for dir in "$here"/icons/hicolor/*/apps; do
          size="$(basename "$(dirname "$dir")")"
          mkdir -p "$data/icons/hicolor/$size/apps"
          cp "$dir/frogrise.png" "$data/icons/hicolor/$size/apps/frogrise.png"
        done
        mkdir -p "$data/applications"
        awk -v exe="$here/FrogRise" '/^Exec=/ { print "Exec=\"" exe "\""; next } { print }' "$here/frogrise.desktop" > "$data/applications/frogrise.desktop"
        echo "FrogRise is in the menu now; it runs from $here"

        """;

    public static string InfoPlist(string version, string exe) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleName</key><string>FrogRise</string>
          <key>CFBundleDisplayName</key><string>FrogRise</string>
          <key>CFBundleIdentifier</key><string>{BundleId}</string>
          <key>CFBundleExecutable</key><string>{exe}</string>
          <key>CFBundleIconFile</key><string>{IconSet.Name}.icns</string>
          <key>CFBundlePackageType</key><string>APPL</string>
          <key>CFBundleShortVersionString</key><string>{version}</string>
          <key>CFBundleVersion</key><string>{version}</string>
          <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
          <key>LSApplicationCategoryType</key><string>public.app-category.action-games</string>
          <key>LSMinimumSystemVersion</key><string>12.0</string>
          <key>NSHighResolutionCapable</key><true/>
        </dict>
        </plist>

        """;

    /// <summary>
    /// For signing with the hardened runtime (codesign --options runtime --entitlements): .NET compiles
    /// code as it runs, which the hardened runtime refuses without this.
    /// </summary>
    public const string Entitlements = """
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>com.apple.security.cs.allow-jit</key><true/>
        </dict>
        </plist>

        """;
}
