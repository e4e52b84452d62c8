namespace Brakmoor.Server;

/// <summary>One player's value on a board, and when it was reached.</summary>
internal readonly record struct Score(string Account, int Value, long Reached) : IComparable<Score>
{
    /// <summary>Higher values first; of equal values, the one reached first, and then the account, so that no two tie.</summary>
    public int CompareTo(Score other)
    {
        int order = other.Value.CompareTo(Value);
        if (order == 0)
            order = Reached.CompareTo(other.Reached);
        return order != 0 ? order : string.CompareOrdinal(Account, other.Account);
    }
}

/// <summary>
/// The players of one board in rank order. Each node of the tree counts the players beneath it, so that a position is
/// found in as many steps as the tree is deep, not as the board is long. Not thread-safe.
/// </summary>
internal sealed class Standings
{
    private readonly Dictionary<string, Score> byAccount = [];
    private readonly Random priorities = new();
    private Node? root;

    public int Count => byAccount.Count;

    /// <summary>A value equal to the one held changes nothing, so that the player keeps the time it was first reached.</summary>
    /// <returns>Whether the board changed.</returns>
    public bool Put(Score score)
    {
        if (byAccount.TryGetValue(score.Account, out var held))
        {
            if (held.Value == score.Value)
                return false;
            var (before, from) = Split(root, held);
            root = Merge(before, Split(from, 1).After);
        }

        byAccount[score.Account] = score;
        var (higher, lower) = Split(root, score);
        root = Merge(Merge(higher, new Node(score, priorities.Next())), lower);
        return true;
    }

    public int? ValueOf(string account) => byAccount.TryGetValue(account, out var score) ? score.Value : null;

    /// <summary>A player without a value stands just past the end.</summary>
    public int PositionOf(string account)
    {
        if (!byAccount.TryGetValue(account, out var score))
            return Count;
        int position = 0;
        for (var node = root; node is not null;)
        {
            if (node.Score.CompareTo(score) < 0)
            {
                position += Size(node.Left) + 1;
                node = node.Right;
            }
            else
                node = node.Left;
        }

        return position;
    }

    public List<Score> Slice(int start, int count)
    {
        // The nodes still to visit, nearest on top: the one at the start and each ancestor that lies after it.
        var pending = new Stack<Node>();
        for (var (node, skip) = (root, start); node is not null;)
        {
            int before = Size(node.Left);
            if (skip <= before)
            {
                pending.Push(node);
                if (skip == before)
                    break;
                node = node.Left;
            }
            else
                (node, skip) = (node.Right, skip - before - 1);
        }

        var slice = new List<Score>(Math.Min(count, Count));
        while (slice.Count < count && pending.TryPop(out var next))
        {
            slice.Add(next.Score);
            for (var node = next.Right; node is not null; node = node.Left)
                pending.Push(node);
        }

        return slice;
    }

    private static int Size(Node? node) => node?.Size ?? 0;

    /// <summary>Parts the tree into the scores ranked before the given one and the rest.</summary>
    private static (Node? Before, Node? From) Split(Node? node, Score at)
    {
        if (node is null)
            return (null, null);
        if (node.Score.CompareTo(at) < 0)
        {
            (node.Right, var from) = Split(node.Right, at);
            return (node.Counted(), from);
        }

        (var before, node.Left) = Split(node.Left, at);
        return (before, node.Counted());
    }

    /// <summary>Parts the tree after its first <paramref name="count"/> scores.</summary>
    private static (Node? First, Node? After) Split(Node? node, int count)
    {
        if (node is null)
            return (null, null);
        if (Size(node.Left) < count)
        {
            (node.Right, var after) = Split(node.Right, count - Size(node.Left) - 1);
            return (node.Counted(), after);
        }

        (var first, node.Left) = Split(node.Left, count);
        return (first, node.Counted());
    }

    /// <summary>Joins two trees of which every score of the first ranks before every score of the second.</summary>
    private static Node? Merge(Node? first, Node? second)
    {
        if (first is null || second is null)
            return first ?? second;
        if (first.Priority > second.Priority)
        {
            first.Right = Merge(first.Right, second);
            return first.Counted();
        }

        second.Left = Merge(first, second.Left);
        return second.Counted();
    }

    /// <summary>A node's priority is random and above its children's, which keeps the tree shallow whatever the order of updates.</summary>
    private sealed class Node(Score score, int priority)
    {
        public Score Score { get; } = score;

        public int Priority { get; } = priority;

        public Node? Left { get; set; }

        public Node? Right { get; set; }

        public int Size { get; private set; } = 1;

        public Node Counted()
        {
            Size = 1 + Standings.Size(Left) + Standings.Size(Right);
            return this;
        }
    }
}
