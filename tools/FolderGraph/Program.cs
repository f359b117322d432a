using Glidefire.FolderGraph;

// Prints which top-level folder of the game library uses which, read from the code's own type and member
// references, and the cycles between those folders.
//   dotnet run --project tools/FolderGraph -- src/Game
//   dotnet run --project tools/FolderGraph -- src/Game --why save screens   (every reference behind one edge)
if (args.Length is not (1 or 4) || (args.Length == 4 && args[1] != "--why"))
{
    Console.Error.WriteLine("usage: FolderGraph <source directory> [--why <from folder> <to folder>]");
    return 2;
}

var root = Path.GetFullPath(args[0]);
if (!Directory.Exists(root))
{
    Console.Error.WriteLine($"no such directory: {root}");
    return 2;
}

var compilation = SourceCompilation.Load(root);
// The sources should compile as the game does; when they do not, say so, since a name that does not bind is a
// reference the graph misses.
var errors = compilation.Errors();
if (errors.Count > 0)
    Console.Error.WriteLine($"warning: {errors.Count} compile errors; references inside broken code may be missing, first: {errors[0]}");

var folders = new FolderMap(root);
var references = new ReferenceCollector(folders).Collect(compilation.Compilation);
var graph = new DependencyGraph(references, SourceCompilation.SourceFiles(root).Select(f => folders.FolderOf(f)!));
var report = new GraphReport(graph, Console.Out);
if (args.Length == 4)
    report.WriteWhy(args[2], args[3]);
else
    report.WriteSummary();
return 0;
