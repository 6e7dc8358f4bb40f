using Skywright.ContentSheets;

// Renders the generated content into contact sheets in the folder given with --out (default "content-sheets"):
// parts.png (every part model and board view by kind and level), planes.png (planes of one level, from the hangar
// view, the side and with skins, and a row of planes painted by the game's plane, one per skin), closeups.png (a few
// levels large, from four sides), maps.png (the twenty race maps from above with their centre lines, and a chase
// view per map group) and art.png (every picture).
// It opens hidden windows, so run it under a display or `xvfb-run -a -s "-screen 0 3200x1400x24"`.
string folder = args.Length >= 2 && args[0] == "--out" ? args[1] : "content-sheets";
Directory.CreateDirectory(folder);
var library = new Skywright.Game.Content.ContentLibrary();
ArtSheet.Write(library, Path.Combine(folder, "art.png"));
int failures = 0;
failures += SheetRunner.Run(new PartsSheet(library), Path.Combine(folder, "parts.png"));
failures += SheetRunner.Run(new PlanesSheet(library), Path.Combine(folder, "planes.png"));
failures += SheetRunner.Run(new MapsSheet(library), Path.Combine(folder, "maps.png"));
failures += SheetRunner.Run(new CloseupSheet(library), Path.Combine(folder, "closeups.png"));
return failures == 0 ? 0 : 1;
