using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Glidefire.FolderGraph;

/// <summary>The game's sources compiled in memory against the framework and the game's own dependencies.</summary>
internal sealed class SourceCompilation
{
    // The project's implicit usings; without them most files would not bind.
    private const string IMPLICIT_USINGS = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    public CSharpCompilation Compilation { get; }

    private SourceCompilation(CSharpCompilation compilation) => Compilation = compilation;

    public static SourceCompilation Load(string root)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = SourceFiles(root)
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, path))
            .Append(CSharpSyntaxTree.ParseText(IMPLICIT_USINGS, options, "IMPLICIT_USINGS.g.cs"))
            .ToList();
        var compilation = CSharpCompilation.Create("FolderGraphInput", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        // The JSON contexts and regular expressions are completed by the framework's generators; without their
        // output the calls into them would not bind.
        CSharpGeneratorDriver.Create(FrameworkGenerators(), parseOptions: options)
            .RunGeneratorsAndUpdateCompilation(compilation, out var generated, out _);
        return new SourceCompilation((CSharpCompilation)generated);
    }

    public IReadOnlyList<Diagnostic> Errors() =>
        Compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();

    /// <summary>Every .cs file under the root, build output left out, in ordinal path order.</summary>
    public static IEnumerable<string> SourceFiles(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(Path.GetRelativePath(root, path)))
            .Order(StringComparer.Ordinal);

    private static bool IsBuildOutput(string relative)
    {
        var first = relative.Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    private static IEnumerable<MetadataReference> References()
    {
        var framework = ((string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        // The game's dependencies are copied beside this tool (and listed among the trusted assemblies); the
        // game's own assembly is left out, since its types come from the sources.
        var beside = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll");
        return framework.Concat(beside)
            .Where(path => !IsOwnAssembly(Path.GetFileName(path)))
            .DistinctBy(Path.GetFileName, StringComparer.OrdinalIgnoreCase)
            .Select(path => MetadataReference.CreateFromFile(path));
    }

    private static bool IsOwnAssembly(string fileName) =>
        fileName.StartsWith("Glidefire.Game", StringComparison.Ordinal)
        || fileName.StartsWith("Glidefire.FolderGraph", StringComparison.Ordinal)
        || fileName.StartsWith("Microsoft.CodeAnalysis", StringComparison.Ordinal);

    /// <summary>The source generators of the targeting pack that matches the running runtime.</summary>
    private static IEnumerable<ISourceGenerator> FrameworkGenerators()
    {
        // The runtime lives in <dotnet>/shared/Microsoft.NETCore.App/<version>/, its pack in
        // <dotnet>/packs/Microsoft.NETCore.App.Ref/<version>/.
        var runtime = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        var dotnetRoot = Path.GetFullPath(Path.Combine(runtime, "..", "..", ".."));
        var analyzers = Path.Combine(dotnetRoot, "packs", "Microsoft.NETCore.App.Ref", Path.GetFileName(runtime),
            "analyzers", "dotnet", "cs");
        if (!Directory.Exists(analyzers))
        {
            Console.Error.WriteLine($"warning: no source generators at {analyzers}");
            return [];
        }
        var loader = new PlainAssemblyLoader();
        return Directory.EnumerateFiles(analyzers, "*.dll").Order(StringComparer.Ordinal)
            .SelectMany(path => new AnalyzerFileReference(path, loader).GetGenerators(LanguageNames.CSharp))
            .ToList();
    }

    private sealed class PlainAssemblyLoader : IAnalyzerAssemblyLoader
    {
        public void AddDependencyLocation(string fullPath) { }

        public Assembly LoadFromPath(string fullPath) => Assembly.LoadFrom(fullPath);
    }
}
