using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardstick for the app: a bare Raylib-cs window with the app's window flags that draws one label.
//   Quellmora.BareWindow [FONT]              draws one frame and ends (start-up to the first frame)
//   Quellmora.BareWindow --frames N [--marks A B] [FONT]
//       loops N frames at 60 a second, as Raylib paces them, and ends; with --marks it writes a line after
//       frames A and B, so a benchmark can take the processor time between them
var frames = 1;
var marks = (First: -1, Second: -1);
var rest = args;
if (rest.Length >= 2 && rest[0] == "--frames")
{
    frames = int.Parse(rest[1], CultureInfo.InvariantCulture);
    rest = rest[2..];
}
if (rest.Length >= 3 && rest[0] == "--marks")
{
    marks = (int.Parse(rest[1], CultureInfo.InvariantCulture), int.Parse(rest[2], CultureInfo.InvariantCulture));
    rest = rest[3..];
}
var font = rest.Length > 0 ? rest[0] : "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "bare");
if (frames > 1)
    Raylib.SetTargetFPS(60);
var f = File.Exists(font) ? Raylib.LoadFontEx(font, 40, null, 0) : Raylib.GetFontDefault();
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(14, 27, 44, 255));
    Raylib.DrawTextEx(f, "...You can eat", new Vector2(160, 900), 40, 1, Color.White);
    Raylib.EndDrawing();
    // Tells a benchmark that the first frame is drawn, or that a measured stretch begins or ends.
    if ((i == 0 && marks.First < 0) || i + 1 == marks.First || i + 1 == marks.Second)
    {
        Console.Out.WriteLine("mark");
        Console.Out.Flush();
    }
}
Raylib.CloseWindow();
