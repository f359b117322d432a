using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Glidefire.FolderGraph;

/// <summary>One use, in one folder's code, of a type or member declared in another folder.</summary>
internal sealed record FolderReference(string From, string To, string File, int Line, string User, string Used)
{
    public string Describe() => $"{User} -> {Used} ({File}:{Line})";
}

/// <summary>
/// Walks every name in the sources, resolves it with the semantic model and keeps the ones whose symbol is
/// declared in another top-level folder. Using directives and namespaces are ignored: namespaces here do not
/// follow folders, so only the symbols themselves say where a dependency points.
/// </summary>
internal sealed class ReferenceCollector(FolderMap folders)
{
    public IReadOnlyList<FolderReference> Collect(CSharpCompilation compilation)
    {
        var found = new List<FolderReference>();
        foreach (var tree in compilation.SyntaxTrees.OrderBy(t => t.FilePath, StringComparer.Ordinal))
        {
            var from = folders.FolderOf(tree.FilePath);
            if (from is null)
                continue;
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (!IsReferenceSite(node))
                    continue;
                var target = Declared(Resolve(model, node));
                if (target is null)
                    continue;
                var to = DeclaringFolder(target);
                if (to is null || to == from)
                    continue;
                var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                found.Add(new FolderReference(from, to, folders.RelativePath(tree.FilePath)!, line,
                    EnclosingTypeName(node), Describe(target)));
            }
        }
        return found;
    }

    private static bool IsReferenceSite(SyntaxNode node) =>
        node is SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax
        && !node.Ancestors().Any(a => a is UsingDirectiveSyntax);

    private static ISymbol? Resolve(SemanticModel model, SyntaxNode node)
    {
        var info = model.GetSymbolInfo(node);
        // A call the compiler cannot settle (an ambiguous overload) still names its candidates' declarations.
        return info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
    }

    /// <summary>The declaration a resolved symbol stands for; null for locals, parameters and namespaces.</summary>
    private static ISymbol? Declared(ISymbol? symbol)
    {
        switch (symbol)
        {
            case null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or ITypeParameterSymbol
                or IRangeVariableSymbol or ILabelSymbol or IDiscardSymbol:
                return null;
            case IAliasSymbol alias:
                return Declared(alias.Target);
            case IMethodSymbol { ReducedFrom: { } extension }:
                return extension.OriginalDefinition;
            case IArrayTypeSymbol array:
                return Declared(array.ElementType);
            default:
                return symbol.OriginalDefinition;
        }
    }

    private string? DeclaringFolder(ISymbol symbol)
    {
        // A partial type may be spread over files; the ordinal-first file decides, so the answer is stable.
        var file = symbol.Locations.Where(l => l.IsInSource).Select(l => l.SourceTree!.FilePath)
            .Order(StringComparer.Ordinal).FirstOrDefault();
        return file is null ? null : folders.FolderOf(file);
    }

    private static string EnclosingTypeName(SyntaxNode node) =>
        node.Ancestors().OfType<BaseTypeDeclarationSyntax>().FirstOrDefault()?.Identifier.Text
        ?? node.Ancestors().OfType<DelegateDeclarationSyntax>().FirstOrDefault()?.Identifier.Text
        ?? "(top level)";

    private static string Describe(ISymbol symbol) =>
        symbol is INamedTypeSymbol || symbol.ContainingType is null
            ? symbol.Name
            : $"{symbol.ContainingType.Name}.{(symbol is IMethodSymbol { MethodKind: MethodKind.Constructor } ? "new" : symbol.Name)}";
}
