namespace Glidefire.FolderGraph;

/// <summary>Writes the graph as one line per folder, then the cycles with one example reference per edge.</summary>
internal sealed class GraphReport(DependencyGraph graph, TextWriter output)
{
    public void WriteSummary()
    {
        foreach (var folder in graph.Folders)
        {
            var used = graph.UsedBy(folder).ToList();
            output.WriteLine($"{folder} -> {(used.Count == 0 ? "-" : string.Join(", ", used))}");
        }
        output.WriteLine("cycles:");
        var cycles = graph.Cycles();
        if (cycles.Count == 0)
            output.WriteLine("  none");
        foreach (var component in cycles)
            WriteComponent(component);
    }

    /// <summary>Every distinct use behind one edge, one line each, at its first place.</summary>
    public void WriteWhy(string from, string to)
    {
        var references = graph.References(from, to);
        if (references.Count == 0)
            output.WriteLine($"{from} does not use {to}");
        foreach (var reference in references.DistinctBy(r => (r.File, r.User, r.Used)))
            output.WriteLine(reference.Describe());
    }

    private void WriteComponent(IReadOnlyList<string> component)
    {
        output.WriteLine($"  {string.Join(", ", component)}");
        var covered = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < component.Count; i++)
        {
            for (var j = i + 1; j < component.Count; j++)
            {
                var (a, b) = (component[i], component[j]);
                if (!graph.Uses(a, b) || !graph.Uses(b, a))
                    continue;
                covered.Add(a);
                covered.Add(b);
                output.WriteLine($"    {a} <-> {b}: {Example(a, b)}; {Example(b, a)}");
            }
        }
        // A folder on no two-way pair sits on a longer loop: show its shortest one, once for all the folders on it.
        foreach (var folder in component)
        {
            if (covered.Contains(folder))
                continue;
            var cycle = graph.ShortestCycleThrough(folder)!;
            covered.UnionWith(cycle);
            var steps = cycle.Select((f, k) => (f, next: cycle[(k + 1) % cycle.Count]));
            output.WriteLine($"    {string.Join(" -> ", cycle.Append(folder))}: "
                + string.Join("; ", steps.Select(s => Example(s.f, s.next))));
        }
    }

    private string Example(string from, string to) => graph.References(from, to)[0].Describe();
}
