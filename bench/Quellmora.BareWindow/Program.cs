using System.Numerics;
using Raylib_cs;

// The yardstick for the app's start-up: a bare Raylib-cs window that draws one label and ends.
var font = args.Length > 0 ? args[0] : "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "bare");
var f = File.Exists(font) ? Raylib.LoadFontEx(font, 40, null, 0) : Raylib.GetFontDefault();
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(14, 27, 44, 255));
Raylib.DrawTextEx(f, "...You can eat", new Vector2(160, 900), 40, 1, Color.White);
Raylib.EndDrawing();
Raylib.CloseWindow();
