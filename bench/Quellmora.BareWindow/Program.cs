using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardstick for the app: a bare Raylib-cs window with the app's window flags that draws one label.
//   Quellmora.BareWindow [--size W H] [FONT]              draws one frame and ends (start-up to the first frame)
//   Quellmora.BareWindow [--size W H] --frames N [--marks A B] [FONT]
//       loops N frames at 60 a second, as Raylib paces them, and ends; with --marks it writes a line after
//       frames A and B, so a benchmark can take the processor time between them
//   Quellmora.BareWindow [--size W H] --on-request [FONT]
//       writes a line after its first frame, then loops at 60 a second until standard input ends; each line
//       "N" read there starts a stretch: a line after the frame that reads it and another N frames later, so a
//       benchmark can measure it over the same stretch as a program running beside it
var frames = 1;
var marks = (First: -1, Second: -1);
var size = (Width: 540, Height: 960);
var onRequest = false;
var rest = args;
if (rest.Length >= 3 && rest[0] == "--size")
{
    size = (int.Parse(rest[1], CultureInfo.InvariantCulture), int.Parse(rest[2], CultureInfo.InvariantCulture));
    rest = rest[3..];
}
if (rest.Length >= 2 && rest[0] == "--frames")
{
    frames = int.Parse(rest[1], CultureInfo.InvariantCulture);
    rest = rest[2..];
}
else if (rest.Length >= 1 && rest[0] == "--on-request")
{
    onRequest = true;
    frames = int.MaxValue;
    rest = rest[1..];
}
if (rest.Length >= 3 && rest[0] == "--marks")
{
    marks = (int.Parse(rest[1], CultureInfo.InvariantCulture), int.Parse(rest[2], CultureInfo.InvariantCulture));
    rest = rest[3..];
}
var font = rest.Length > 0 ? rest[0] : "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

// Stretches asked for on standard input, read off the loop's thread; -1 once the input has ended.
var requested = 0;
if (onRequest)
{
    var reader = new Thread(() =>
    {
        while (Console.In.ReadLine() is { } line)
            Volatile.Write(ref requested, int.Parse(line, CultureInfo.InvariantCulture));
        Volatile.Write(ref requested, -1);
    })
    {
        IsBackground = true,
    };
    reader.Start();
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(size.Width, size.Height, "bare");
if (frames > 1)
    Raylib.SetTargetFPS(60);
var f = File.Exists(font) ? Raylib.LoadFontEx(font, 40, null, 0) : Raylib.GetFontDefault();
var stretchEnd = -1;
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(14, 27, 44, 255));
    Raylib.DrawTextEx(f, "...You can eat", new Vector2(160, size.Height - 60), 40, 1, Color.White);
    Raylib.EndDrawing();
    if (onRequest)
    {
        var asked = Volatile.Read(ref requested);
        if (asked < 0)
            break;
        if (asked > 0)
        {
            Volatile.Write(ref requested, 0);
            stretchEnd = i + asked;
        }
        if (i == 0 || asked > 0 || i == stretchEnd)
            Mark();
        continue;
    }
    // Tells a benchmark that the first frame is drawn, or that a measured stretch begins or ends.
    if ((i == 0 && marks.First < 0) || i + 1 == marks.First || i + 1 == marks.Second)
        Mark();
}
Raylib.CloseWindow();

static void Mark()
{
    Console.Out.WriteLine("mark");
    Console.Out.Flush();
}
