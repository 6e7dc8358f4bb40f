using Skywright.ContentSheets;

// Renders the generated content into contact sheets: run under a display, or `xvfb-run -a -s "-screen 0 2800x1200x24"`.
string folder = args.Length >= 2 && args[0] == "--out" ? args[1] : "content-sheets";
Directory.CreateDirectory(folder);
var library = new Skywright.Game.Content.ContentLibrary();
int failures = 0;
failures += SheetRunner.Run(new PartsSheet(library), Path.Combine(folder, "parts.png"));
failures += SheetRunner.Run(new PlanesSheet(library), Path.Combine(folder, "planes.png"));
failures += SheetRunner.Run(new CloseupSheet(library), Path.Combine(folder, "closeups.png"));
return failures == 0 ? 0 : 1;
