/*
 * Turns a seed file's bytes and a list of mutations into a mutant, editing one byte list in place
 * so that each change sees the result of those before it. Byte changes work on the list directly,
 * token swaps decode it to text and encode it again, and tree changes parse it, edit one node and
 * write the whole tree back. The numbers in a mutation are reduced by remainder to the range that
 * exists at that moment, and no random choice is made here, so a mutant can be rebuilt from its
 * file and its changes.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lariat.LevelFuzz;

/// <summary>Applies a list of <see cref="Mutation"/>s to a file's bytes, in turn. Changes to the tree apply only while
/// the bytes still parse as JSON; on a file already broken they change nothing.</summary>
public static class LevelMutator
{
    private const int MaxRepeat = 320;

    public static byte[] Apply(byte[] source, IReadOnlyList<Mutation> mutations)
    {
        // Works on a copy, because the same source array is the start of many mutants.
        var bytes = new List<byte>(source);
        foreach (var m in mutations)
        {
            switch (m.Kind)
            {
                // When the list is empty, the guarded byte changes drop to the default case, where
                // parsing nothing throws and ChangeTree leaves the list as it is.
                case MutationKind.FlipBit when bytes.Count > 0:
                    bytes[Index(m.Where, bytes.Count)] ^= (byte)(1 << (m.Pick & 7));
                    break;
                case MutationKind.SetByte when bytes.Count > 0:
                    bytes[Index(m.Where, bytes.Count)] = (byte)m.Pick;
                    break;
                case MutationKind.DeleteBytes when bytes.Count > 0:
                {
                    int at = Index(m.Where, bytes.Count);
                    // Takes 1 to 64 bytes, cut short at the end of the list: a Size of 130 gives 1
                    // + 130 % 64 = 3.
                    bytes.RemoveRange(at, Math.Min(1 + Index(m.Size, 64), bytes.Count - at));
                    break;
                }
                case MutationKind.InsertToken:
                    // The extra position lets a token go after the last byte, or into an empty
                    // list.
                    bytes.InsertRange(Index(m.Where, bytes.Count + 1), Encoding.UTF8.GetBytes(Pick(Oddities.Tokens, m.Pick)));
                    break;
                case MutationKind.DuplicateBytes when bytes.Count > 0:
                {
                    int at = Index(m.Where, bytes.Count);
                    int length = Math.Min(1 + Index(m.Size, 256), bytes.Count - at);
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                }
                case MutationKind.Truncate when bytes.Count > 0:
                    bytes.RemoveRange(Index(m.Where, bytes.Count), bytes.Count - Index(m.Where, bytes.Count));
                    break;
                case MutationKind.SwapNumber:
                    SwapToken(bytes, m, number: true);
                    break;
                case MutationKind.SwapString:
                    SwapToken(bytes, m, number: false);
                    break;
                default:
                    ChangeTree(bytes, m);
                    break;
            }
        }
        return [.. bytes];
    }

    /// <summary>
    /// The cast to uint keeps a negative value from giving a negative index: -1 in a list of 10
    /// gives 4294967295 % 10 = 5.
    /// </summary>
    private static int Index(int value, int count) => count == 0 ? 0 : (int)((uint)value % (uint)count);

    private static string Pick(string[] from, int value) => from[Index(value, from.Length)];

    // The n-th number or string literal, found by a plain scan of the text (good enough on a file that may not parse).
    private static void SwapToken(List<byte> bytes, Mutation m, bool number)
    {
        // Bytes that are not valid UTF-8 decode to U+FFFD, so a swap also rewrites those elsewhere
        // in the file.
        var text = Encoding.UTF8.GetString([.. bytes]);
        var spans = new List<(int Start, int Length)>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '"')
            {
                int end = i + 1;
                while (end < text.Length && text[end] != '"') end += text[end] == '\\' ? 2 : 1;
                // Strings are stepped over even when numbers are wanted, so digits inside quotes
                // do not count. The Min clips a string that is never closed or ends in a
                // backslash.
                if (!number) spans.Add((i, Math.Min(end + 1, text.Length) - i));
                i = end;
            }
            else if (number && (char.IsAsciiDigit(text[i]) || text[i] == '-'))
            {
                int end = i;
                while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] is '-' or '+' or '.' or 'e' or 'E')) end++;
                spans.Add((i, end - i));
                // The loop's own i++ then lands on the first character after the number.
                i = end - 1;
            }
        }
        if (spans.Count == 0) return;
        var (start, length) = spans[Index(m.Where, spans.Count)];
        string swapped = text[..start] + Pick(number ? Oddities.Numbers : Oddities.Strings, m.Pick) + text[(start + length)..];
        bytes.Clear();
        bytes.AddRange(Encoding.UTF8.GetBytes(swapped));
    }

    // The tree library refuses some broken files only when they are walked (a field twice): such a file stays as it is.
    private static void ChangeTree(List<byte> bytes, Mutation m)
    {
        try
        {
            ChangeParsedTree(bytes, m);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
        }
    }

    private static void ChangeParsedTree(List<byte> bytes, Mutation m)
    {
        var root = JsonNode.Parse([.. bytes]);
        if (root is null) return;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        // The root comes first in the list, and it has no parent: removing, replacing or deepening
        // it falls to the default case and leaves the bytes untouched.
        var node = nodes[Index(m.Where, nodes.Count)];
        switch (m.Kind)
        {
            case MutationKind.RemoveNode when node.Parent is JsonObject o:
                o.Remove(node.GetPropertyName());
                break;
            case MutationKind.RemoveNode when node.Parent is JsonArray a:
                a.Remove(node);
                break;
            case MutationKind.ReplaceNode when node.Parent is not null:
                node.ReplaceWith(JsonNode.Parse(Pick(Oddities.Values, m.Pick)));
                break;
            case MutationKind.RepeatArrayItem when node is JsonArray { Count: > 0 } array:
                var item = array[Index(m.Pick, array.Count)];
                // Each copy is a fresh clone, since a JsonNode can have only one parent. A Size of
                // 400 adds 1 + 400 % 320 = 81 copies.
                for (int i = 0, n = 1 + Index(m.Size, MaxRepeat); i < n; i++) array.Add(item?.DeepClone());
                break;
            case MutationKind.Deepen when node.Parent is not null:
                var deep = node.DeepClone();
                // Wraps the clone in 1 to 80 arrays or objects. Past the parser's default depth
                // limit of 64, later tree changes in the same list no longer apply.
                for (int i = 0, n = 1 + Index(m.Size, 80); i < n; i++) deep = (m.Pick & 1) == 0 ? new JsonArray(deep) : new JsonObject { ["x"] = deep };
                node.ReplaceWith(deep);
                break;
            case MutationKind.AddField when node is JsonObject obj:
                // A Size divisible by 3 uses the picked name as it is, overwriting a field already
                // so named; otherwise an underscore is added.
                obj[Pick(Oddities.FieldNames, m.Pick) + (m.Size % 3 == 0 ? "" : "_")] = JsonNode.Parse(Pick(Oddities.Values, m.Size));
                break;
            default:
                return;
        }
        bytes.Clear();
        bytes.AddRange(Encoding.UTF8.GetBytes(root.ToJsonString()));
    }

    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        // Parents go in before their children. JSON nulls have no node, so they are never picked.
        into.Add(node);
        if (node is JsonObject o)
        {
            foreach (var (_, child) in o)
                if (child is not null) Collect(child, into);
        }
        else if (node is JsonArray a)
        {
            foreach (var child in a)
                if (child is not null) Collect(child, into);
        }
    }
}
