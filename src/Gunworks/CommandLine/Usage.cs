/*
 * Holds the --help text as one compile-time constant, so showing it needs no data folder, window
 * or catalogue. The options it lists mirror the properties of LaunchOptions, and its exit codes
 * restate what other code returns: 2 is the code for a UsageException, and 1 is what
 * ContentCheck.Run returns when a gun has problems. Nothing ties the text to that code at compile
 * time, so a new or changed option, default or exit code has to be edited here as well.
 */
namespace Gunworks.CommandLine;

/// <summary>The --help text.</summary>
internal static class Usage
{
    /// <summary>
    /// The closing quotes set the margin: their leading spaces are cut from each line, so "Usage:"
    /// starts in column 0 and the option lines keep two spaces. A line of text indented less than
    /// the closing quotes does not compile. The string is not interpolated, so $HOME and
    /// $XDG_DATA_HOME print literally, and it ends without a line break.
    /// </summary>
    public const string Text = """
        Usage: Gunworks [options]

        Starts Gunworks in a 1280x720 resizable window at the first scene.
        Without a display, run it under a virtual one: xvfb-run -a dotnet run ...
        Without a sound device the game runs silent.

        Options:
          --data-dir DIR          where the preference store, data files and logs live
                                  (default: $XDG_DATA_HOME/gunworks)
          --scene NAME            start in this scene
          --gun ID, --build N     the gun (any case) and build slot to load; they start
                                  the Build scene (default: the first gun with a model,
                                  its last used slot)
          --window WxH            window size, e.g. 1600x900
          --fullscreen            borderless full screen
          --script FILE           feed input from a script, one command a line:
                                    wait S | tap X Y | drag X1 Y1 X2 Y2 S | key NAME
                                    down X Y | move X Y | up | wheel N
                                    screenshot FILE.png | quit
                                  (down holds the button through later lines until up;
                                  move without a held button hovers the pointer)
                                  (window pixels from the top-left; '#' starts a comment;
                                  relative files are relative to the current folder)
          --screenshot FILE.png   with --frames N: run N frames, save the window, exit
          --frames N              stop after N frames
          --headless              no window (with --frames N), for smoke checks
          --unpaced               draw frames as fast as they come, each 1/60 s of game
                                  time (for measuring what a frame costs)
          --stats                 at exit, print the frame time's median, 99th percentile
                                  and worst, and those of its logic, 3D and UI passes
          --seed N                seed the random source
          --list-guns             print the catalogue's gun ids, one a line, and exit
          --check-content         run the authoring checks over every gun template, print each
                                  message, exit 1 on any problem
          --reset-tutorials       clear the tutorials' stored flags so they run again
          -h, --help              show this text

        Exit codes: 0 done, 1 failed, 2 bad command line, script or scene, or no display,
        3 no usable OpenGL 3.3, 4 the data folder or its preference store cannot be used
        (or, with neither $HOME nor $XDG_DATA_HOME set, there is none), 5 the preference
        store is locked by another process.
        """;
}
