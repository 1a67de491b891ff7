/*
 * Holds the whole --help answer as one compile-time string with no logic of its own; HostOptions
 * parses the options it describes and DataPaths picks the folders, so a change there must be
 * repeated here by hand.
 */
namespace Atelier.Desktop;

/// <summary>The text of --help.</summary>
public static class Help
{
    /// <summary>
    /// The --frames defaults mirror HostOptions.FrameCount (600 with --bench, else 10), the
    /// --time-scale and --splash-seconds ranges mirror With, and the folders mirror
    /// DataPaths.Resolve: --data-dir /tmp/a puts the log at /tmp/a/atelier.log and the pictures in
    /// /tmp/a/cache. The raw string is not interpolated, so $XDG_DATA_HOME prints as written. The
    /// closing quotes' indentation is cut from each line, so a non-blank line indented less does
    /// not compile, and the text ends without a newline.
    /// </summary>
    public const string Text = """
        Atelier: a dress-up game.

        usage: atelier [options]

          --data-dir DIR          keep saves (and the log) in DIR; also ATELIER_DATA_DIR.
                                  Default: $XDG_DATA_HOME/atelier (else ~/.local/share/atelier),
                                  log in $XDG_STATE_HOME/atelier/atelier.log (else ~/.local/state/...).
          --seed N                seed of the game's random numbers
          --window WxH            initial window size in pixels (default 540x960)
          --screenshot PATH       with --after-screen NAME: once screen NAME has been shown for
                                  --frames N frames (default 10), save the window as a PNG and exit
          --shot-request FILE     with --screenshot: save a picture each time FILE appears (at the
                                  path it holds, else PATH), then delete FILE; the run ends
                                  once PATH is saved
          --bench SCREEN          measure SCREEN uncapped over --frames N frames (default 600)
                                  and print the figures; a screen loaded from the menu also
                                  gets its cold and warm load times; --bench all measures the
                                  whole game in one run (start-up, every screen's and board's
                                  first opening, frame percentiles, the contest wardrobe)
          --tap NAME              with --screenshot or --bench: tap the shown object NAME once
                                  the screen is open (repeatable, in order)
          --time-scale X          run the game clock X times faster (0.25 to 64; default 1)
          --splash-seconds X      how long the splash stays (0 to 60; default 4)
          --help                  this text

        Exit codes: 0 done, 1 unexpected failure, 2 bad command line, 3 no display,
        4 already running with the same saves.

        Baked pictures are cached in $XDG_CACHE_HOME/atelier (else ~/.cache/atelier, or
        DIR/cache with --data-dir); the folder may be deleted at any time.
        """;
}
