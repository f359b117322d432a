/*
 * Turns a flat list of references into a directed graph of folders and answers queries about its
 * edges and cycles. The constructor fills the edge map and nothing changes it afterwards. Cycles
 * hands the graph to StronglyConnected, which reads it back through Folders and UsedBy, while
 * ShortestCycleThrough runs its own breadth-first search. Ordinal sorting throughout makes the
 * results repeatable for the same input.
 */
namespace Glidefire.FolderGraph;

/// <summary>The folders, the edges between them with every reference behind each, and the cycles.</summary>
internal sealed class DependencyGraph
{
    /// <summary>
    /// Outer key is the using folder, inner key the used one. An inner entry is created only
    /// together with its first reference, so its list is never empty.
    /// </summary>
    private readonly SortedDictionary<string, SortedDictionary<string, List<FolderReference>>> _edges =
        new(StringComparer.Ordinal);

    public DependencyGraph(IEnumerable<FolderReference> references, IEnumerable<string> folders)
    {
        // Registers folders without any reference, so they still appear as nodes.
        foreach (var folder in folders)
            Targets(folder);
        foreach (var reference in references)
        {
            // Called for its side effect: a folder that is only a target becomes a node too.
            Targets(reference.To);
            var targets = Targets(reference.From);
            if (!targets.TryGetValue(reference.To, out var list))
                targets[reference.To] = list = [];
            list.Add(reference);
        }
    }

    public IEnumerable<string> Folders => _edges.Keys;

    /// <summary>
    /// Follows edges forward: the result holds the folders that the given folder uses. An unknown
    /// folder gives an empty sequence.
    /// </summary>
    public IEnumerable<string> UsedBy(string folder) =>
        _edges.TryGetValue(folder, out var targets) ? targets.Keys : [];

    /// <summary>Every reference from one folder into another, in file and line order.</summary>
    public IReadOnlyList<FolderReference> References(string from, string to) =>
        _edges.TryGetValue(from, out var targets) && targets.TryGetValue(to, out var list) ? list : [];

    public bool Uses(string from, string to) => References(from, to).Count > 0;

    /// <summary>The strongly connected components of more than one folder, each sorted, in order of their first folder.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles() =>
        new StronglyConnected(this).Components()
            .Where(c => c.Count > 1)
            .Select(c => (IReadOnlyList<string>)c.Order(StringComparer.Ordinal).ToList())
            .OrderBy(c => c[0], StringComparer.Ordinal)
            .ToList();

    /// <summary>A shortest cycle through a folder (the folder first), or null when it lies on none.</summary>
    public IReadOnlyList<string>? ShortestCycleThrough(string folder)
    {
        // Maps a folder to the one it was first reached from. Breadth-first order makes that first
        // route a shortest one.
        var previous = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>([folder]);
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            foreach (var next in UsedBy(current))
            {
                if (next == folder)
                {
                    // Walks back from the last folder to the start, then reverses. For a -> b -> c
                    // -> a it collects c, b, a and returns a, b, c, without repeating a at the
                    // end.
                    var path = new List<string> { current };
                    while (path[^1] != folder)
                        path.Add(previous[path[^1]]);
                    path.Reverse();
                    return path;
                }
                // A failed TryAdd means the folder was already reached, so it is not queued twice
                // and the search ends.
                if (previous.TryAdd(next, current))
                    queue.Enqueue(next);
            }
        }
        return null;
    }

    private SortedDictionary<string, List<FolderReference>> Targets(string folder)
    {
        // Creates the node on first request; the public queries use TryGetValue instead, so asking
        // about an unknown folder adds nothing.
        if (!_edges.TryGetValue(folder, out var targets))
            _edges[folder] = targets = new SortedDictionary<string, List<FolderReference>>(StringComparer.Ordinal);
        return targets;
    }
}

/// <summary>Tarjan's algorithm over the folder graph, visiting folders and edges in ordinal order.</summary>
internal sealed class StronglyConnected(DependencyGraph graph)
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    /// <summary>
    /// Lowest visit number known to be reachable from a folder through folders still on the stack.
    /// </summary>
    private readonly Dictionary<string, int> _low = new(StringComparer.Ordinal);
    private readonly Stack<string> _stack = new();
    /// <summary>
    /// Mirrors the stack for quick membership tests, so both must change together.
    /// </summary>
    private readonly HashSet<string> _onStack = new(StringComparer.Ordinal);
    private readonly List<List<string>> _components = [];

    public IReadOnlyList<List<string>> Components()
    {
        foreach (var folder in graph.Folders)
            if (!_index.ContainsKey(folder))
                Visit(folder);
        return _components;
    }

    private void Visit(string folder)
    {
        // The count is read before the entry is added, so numbering starts at 0.
        _index[folder] = _low[folder] = _index.Count;
        _stack.Push(folder);
        _onStack.Add(folder);
        // An unvisited target is explored first and passes its low value up. A visited one counts
        // only while on the stack; otherwise its component is already closed.
        foreach (var next in graph.UsedBy(folder))
        {
            if (!_index.ContainsKey(next))
            {
                Visit(next);
                _low[folder] = Math.Min(_low[folder], _low[next]);
            }
            else if (_onStack.Contains(next))
                _low[folder] = Math.Min(_low[folder], _index[next]);
        }
        // A lower value means an earlier folder is reachable, so this one waits on the stack for
        // it. With a -> b, b -> a and b -> c, c closes alone, b drops to 0 and waits, and a then
        // closes with b.
        if (_low[folder] != _index[folder])
            return;
        var component = new List<string>();
        string member;
        // Whatever lies above the folder on the stack belongs to its component, so popping stops
        // at the folder itself.
        do
        {
            member = _stack.Pop();
            _onStack.Remove(member);
            component.Add(member);
        } while (member != folder);
        _components.Add(component);
    }
}
