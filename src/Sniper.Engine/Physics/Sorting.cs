namespace Sniper.Engine.Physics;

/// <summary>In-place sorting with a struct comparer. The runtime's span sort wraps the comparer in a delegate, which
/// would allocate every physics step.</summary>
internal static class Sorting
{
    public static void Sort<T, TComparer>(Span<T> items, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        if (items.Length < 24)
        {
            // contact lists are short and mostly in order already
            for (int i = 1; i < items.Length; i++)
            {
                var x = items[i];
                int j = i - 1;
                while (j >= 0 && comparer.Compare(items[j], x) > 0) { items[j + 1] = items[j]; j--; }
                items[j + 1] = x;
            }
            return;
        }
        // heap sort: no recursion, no extra memory
        int n = items.Length;
        for (int i = n / 2 - 1; i >= 0; i--) SiftDown(items, i, n, comparer);
        for (int end = n - 1; end > 0; end--)
        {
            (items[0], items[end]) = (items[end], items[0]);
            SiftDown(items, 0, end, comparer);
        }
    }

    static void SiftDown<T, TComparer>(Span<T> items, int root, int n, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        while (true)
        {
            int child = 2 * root + 1;
            if (child >= n) return;
            if (child + 1 < n && comparer.Compare(items[child], items[child + 1]) < 0) child++;
            if (comparer.Compare(items[root], items[child]) >= 0) return;
            (items[root], items[child]) = (items[child], items[root]);
            root = child;
        }
    }
}
