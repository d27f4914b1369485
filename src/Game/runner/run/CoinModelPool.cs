namespace Trailrun.Game;

/// <summary>
/// The coin groups laid in front of obstacles, kept for reuse: a group the runner has left
/// behind is hidden instead of destroyed, and the next group of the same template is that one,
/// its coins back in their places and ready to be caught again. A run then builds a handful of
/// groups in all, not one for every obstacle it passes.
/// </summary>
public sealed class CoinModelPool
{
    sealed class Entry
    {
        public required Template Template;
        public required SceneObject Root;
        /// <summary>Each coin's place in the group as built; a caught coin flies off and is put back here.</summary>
        public required Vector3[] Places;
        /// <summary>Each coin's catch radius as built; the magnet widens it while it lasts.</summary>
        public required float[] Radii;
    }

    readonly List<Entry> _entries = new();

    /// <summary>Groups made so far, in use or idle (for tests and the bench).</summary>
    public int Count => _entries.Count;

    /// <summary>An idle group of <paramref name="template"/> at <paramref name="position"/>, or a new one when none is idle.</summary>
    public SceneObject Take(Template template, Vector3 position)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.Root.IsAlive)
            {
                _entries.RemoveAt(i);
                continue;
            }
            if (ReferenceEquals(e.Template, template) && !e.Root.ActiveSelf)
            {
                Refill(e);
                e.Root.Transform.Position = position;
                e.Root.Transform.Rotation = Quaternion.Identity;
                e.Root.SetActive(true);
                return e.Root;
            }
        }

        return Build(template, position);
    }

    /// <summary>
    /// One idle group of <paramref name="template"/> built ahead, while the scene is built, so the
    /// first obstacle that wants it does not pay for building it in the middle of the run.
    /// </summary>
    public void Prewarm(Template template)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (ReferenceEquals(_entries[i].Template, template)) return;
        Build(template, Vector3.Zero).SetActive(false);
    }

    SceneObject Build(Template template, Vector3 position)
    {
        var root = SceneObject.Instantiate(template, position, Quaternion.Identity);
        var t = root.Transform;
        var places = new Vector3[t.ChildCount];
        var radii = new float[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var coin = t.GetChild(i);
            places[i] = coin.LocalPosition;
            radii[i] = coin.SceneObject.GetComponent<PowerupScript>()?.fCatchRadius ?? 0f;
        }
        _entries.Add(new Entry { Template = template, Root = root, Places = places, Radii = radii });
        var keeper = root.GetComponent<DestroyModelCoin>();
        if (keeper != null) keeper._Pool = this;
        return root;
    }

    /// <summary>Whether <paramref name="root"/> is one of this pool's groups.</summary>
    public bool Owns(SceneObject? root)
    {
        if (root == null) return false;
        for (int i = 0; i < _entries.Count; i++)
            if (ReferenceEquals(_entries[i].Root, root)) return true;
        return false;
    }

    /// <summary>Hides a group of this pool until it is taken again; false (and nothing done) for any other object.</summary>
    public bool Return(SceneObject root)
    {
        if (!Owns(root)) return false;
        root.SetActive(false);
        return true;
    }

    /// <summary>Every coin of the group shown again, in its place, waiting to be caught.</summary>
    static void Refill(Entry e)
    {
        var t = e.Root.Transform;
        int n = Math.Min(t.ChildCount, e.Places.Length);
        for (int i = 0; i < n; i++)
        {
            var coin = t.GetChild(i);
            coin.LocalPosition = e.Places[i];
            var pickup = coin.SceneObject.GetComponent<PowerupScript>();
            if (pickup != null)
            {
                pickup.initPowerupScript();
                pickup.fCatchRadius = e.Radii[i];
            }
            coin.SceneObject.SetActive(true);
        }
    }
}
