/*
 * Mutate either hands the text to Corrupt, which usually leaves it unparsable, or parses it and
 * makes changes in the tree, which keep it valid JSON. For a tree change, Collect lists the nodes
 * below the root and Change removes, replaces or adds beside one picked at random. All choices
 * come from the caller's Random, so a seed repeats the same damage.
 */
using System.Text.Json.Nodes;

namespace Glidefire.Robustness;

/// <summary>Damages JSON the way editing mistakes and bad disks do: wrong values, nulls, lost keys and entries, broken text.</summary>
internal sealed class JsonMutator(Random random)
{
    /// <summary>
    /// Each entry is JSON text, parsed when used. Most have a different type from the value they
    /// replace; 1e999 is valid JSON but too large for a double.
    /// </summary>
    private static readonly string[] _values =
    [
        "0", "-1", "-5", "-100", "1.5", "1e999", "-1e999", "1e-45", "2147483647", "-2147483648", "99999999999",
        "null", "\"\"", "\"x\"", "[]", "{}", "true", "[null]", "[[0,0,0],[0,0,0]]", "\"{0}*-50\"", "\"1/0\"",
    ];

    // Numbers that stay numbers: they pass the parser and reach the range checks and the game itself.
    private static readonly string[] _numbers = ["0", "-1", "-0.001", "-100", "0.0001", "1e999", "-1e999", "1e-45", "3e38", "2147483647", "-2147483648", "99999"];

    /// <summary>One to three structural changes to a valid document; one time in ten the text itself is cut or flipped.</summary>
    public string Mutate(string json)
    {
        if (random.Next(10) == 0)
        {
            return Corrupt(json);
        }

        // The input must be valid JSON whose root is not null, or this step fails before anything
        // is damaged.
        var root = JsonNode.Parse(json)!;
        var changes = random.Next(1, 4);
        for (var i = 0; i < changes; i++)
        {
            // Collected anew for each change, because the previous one may have removed a whole
            // branch. The list is empty once the root has no non-null children left.
            var nodes = new List<JsonNode>();
            Collect(root, nodes);
            if (nodes.Count == 0)
            {
                break;
            }

            Change(nodes[random.Next(nodes.Count)]);
        }

        return root.ToJsonString();
    }

    /// <summary>
    /// Half the time cuts the text, losing at least its last character. Otherwise each character
    /// has a 1 in 40 chance of becoming random printable ASCII, about 10 in a text of 400.
    /// </summary>
    private string Corrupt(string json)
    {
        var chars = json.ToCharArray();
        return random.Next(2) == 0
            ? json[..random.Next(json.Length)]
            : new string(chars.Select(c => random.Next(40) == 0 ? (char)random.Next(32, 127) : c).ToArray());
    }

    private void Change(JsonNode node)
    {
        var parent = node.Parent;
        // Two numbers in three get another number; the rest draw from the general list, as do
        // other kinds of value.
        var numeric = node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number && random.Next(3) > 0;
        var replacement = JsonNode.Parse(numeric ? _numbers[random.Next(_numbers.Length)] : _values[random.Next(_values.Length)]);
        switch (parent)
        {
            case JsonObject obj:
                // Matched by reference, since several keys may hold equal values.
                var key = obj.First(p => ReferenceEquals(p.Value, node)).Key;
                if (random.Next(4) == 0)
                {
                    obj.Remove(key);
                }
                else
                {
                    obj[key] = replacement;
                }

                break;
            case JsonArray array:
                var index = array.IndexOf(node);
                // One in four removes the entry, one in four inserts before it and so lengthens
                // the array, and the remaining half replaces it.
                switch (random.Next(4))
                {
                    case 0:
                        array.RemoveAt(index);
                        break;
                    case 1:
                        array.Insert(index, replacement);
                        break;
                    default:
                        array[index] = replacement;
                        break;
                }

                break;
        }
    }

    /// <summary>
    /// Lists a node before its descendants, containers included, so one change can take out a whole
    /// subtree. The root is left out because it has no parent to change it through, and JSON nulls
    /// because they have no node.
    /// </summary>
    private static void Collect(JsonNode? node, List<JsonNode> into)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, value) in obj)
                {
                    if (value != null)
                    {
                        into.Add(value);
                        Collect(value, into);
                    }
                }

                break;
            case JsonArray array:
                foreach (var value in array)
                {
                    if (value != null)
                    {
                        into.Add(value);
                        Collect(value, into);
                    }
                }

                break;
        }
    }
}
