using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>The building commands: place, select, move, rotate, resize, duplicate, delete.</summary>
public sealed partial class LevelEditor
{
    /// <summary>Objects a level needs to be played; the editor keeps them.</summary>
    public static readonly string[] Markers = ["StartPoint", "EndPoint", "CheckPoints"];

    public Vector2 WorldPosition(int index) => items[index].GroupOffset + LevelDocument.Position(items[index].Entry);

    public static float Rotation(JsonObject entry) => LevelDocument.Number(entry["rotation"]);

    public static Vector2 Scale(JsonObject entry) => entry["scale"] switch
    {
        JsonArray a when a.Count >= 2 => new Vector2(LevelDocument.Number(a[0]), LevelDocument.Number(a[1])),
        System.Text.Json.Nodes.JsonValue v => new Vector2(LevelDocument.Number(v)),
        _ => Vector2.One,
    };

    /// <summary>The footprint the editor draws and picks: a block's collider, else the palette's size, times the scale.</summary>
    public Vector2 Size(int index)
    {
        var entry = items[index].Entry;
        var own = BlockShape.ColliderSize(entry) ?? Palette.ForTemplate(items[index].Template)?.Size ?? new Vector2(2, 2);
        return own * Vector2.Abs(Scale(entry));
    }

    /// <summary>Places a palette entry at <paramref name="at"/> (snapped) and selects it alone.</summary>
    public bool Place(string paletteId, Vector2 at)
    {
        if (Palette.Find(paletteId) is not { } p) return Refuse($"the palette has no \"{paletteId}\"");
        if (items.Count >= UserLevelCheck.MaxObjects) return Refuse($"a level holds at most {UserLevelCheck.MaxObjects} objects");
        at = SnapPoint(at);
        if (!InLevel(at)) return Refuse($"the level is {LevelSettings.Height(Document.Settings)} high; place objects inside it");
        string name = FreeName(p.Id);
        JsonArray? owner = null;
        var ok = Change(doc =>
        {
            var entry = new JsonObject { ["name"] = name };
            foreach (var (k, v) in p.Entry) entry[k] = v?.DeepClone();
            owner = p.Parent is { } group ? doc.Group(group) : doc.Objects;
            Vector2 offset = p.Parent is { } g ? GroupPosition(doc, g) : Vector2.Zero;
            LevelDocument.SetPosition(entry, at - offset);
            if (p.Block) BlockShape.Apply(entry, p.Size);
            owner.Add((JsonNode)entry);
            return true;
        });
        if (!ok) return false;
        Selection.Clear();
        Selection.Add(items.FindIndex(i => i.Name == name));
        Status = $"placed {name}";
        return true;
    }

    private static Vector2 GroupPosition(LevelDocument doc, string group)
    {
        foreach (var node in doc.Objects)
            if (node is JsonObject o && o["name"]?.GetValue<string>() == group) return LevelDocument.Position(o);
        return Vector2.Zero;
    }

    private bool InLevel(Vector2 at) => at.Y >= -50 && at.Y <= LevelSettings.Height(Document.Settings) + 50 && MathF.Abs(at.X) <= 200;

    private string FreeName(string stem)
    {
        var taken = new HashSet<string>(items.Select(i => i.Name));
        for (int n = 1; ; n++)
            if (!taken.Contains($"{stem}_{n}")) return $"{stem}_{n}";
    }

    /// <summary>
    /// The topmost object under a point (the smallest one where several overlap), or -1. A backdrop
    /// (larger than <see cref="EdgeSnapMaxArea"/>) is left to the box: a click on open sky is a click on nothing.
    /// </summary>
    public int ItemAt(Vector2 point)
    {
        int best = -1;
        float bestArea = float.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            if (!Contains(i, point)) continue;
            var s = Size(i);
            if (s.X * s.Y > EdgeSnapMaxArea) continue;
            if (s.X * s.Y < bestArea)
            {
                best = i;
                bestArea = s.X * s.Y;
            }
        }
        return best;
    }

    private bool Contains(int index, Vector2 point)
    {
        var local = Rotate(point - WorldPosition(index), -Rotation(items[index].Entry));
        var half = Size(index) / 2;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Selects the object under a point (added to the selection with <paramref name="add"/>); nothing there clears it.</summary>
    public void SelectAt(Vector2 point, bool add = false)
    {
        int i = ItemAt(point);
        if (!add) Selection.Clear();
        if (i >= 0 && !Selection.Contains(i)) Selection.Add(i);
    }

    /// <summary>Selects every object whose centre lies in the box between two corners.</summary>
    public void SelectBox(Vector2 a, Vector2 b, bool add = false)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        if (!add) Selection.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var p = WorldPosition(i);
            if (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && !Selection.Contains(i)) Selection.Add(i);
        }
    }

    public void SelectNone() => Selection.Clear();

    /// <summary>Moves the selection by <paramref name="delta"/>; with the grid on, the first object lands on it and the rest keep their places to it.</summary>
    public bool Move(Vector2 delta)
    {
        if (Selection.Count == 0) return Refuse("nothing is selected");
        var lead = WorldPosition(Selection[0]);
        delta = SnapPoint(lead + delta) - lead;
        if (Snap) delta += EdgeSnap(delta);
        if (delta == Vector2.Zero) return true;
        var chosen = Selection.ToArray();
        return Change(doc =>
        {
            var list = doc.Items();
            foreach (int i in chosen) LevelDocument.SetPosition(list[i].Entry, LevelDocument.Position(list[i].Entry) + delta);
            return true;
        });
    }

    /// <summary>Objects larger than this (the sky, a level's frame) are not snapped to: everything lies inside them.</summary>
    public const float EdgeSnapMaxArea = 4000f;

    /// <summary>
    /// The nudge (each axis at most three quarters of a grid step) that lays the moved object's edge
    /// on a neighbour's, so ledges and walls meet without gaps; zero when no edge is that near.
    /// </summary>
    private Vector2 EdgeSnap(Vector2 delta)
    {
        int lead = Selection[0];
        var (min, max) = Bounds(lead, delta);
        float reach = 0.75f * MathF.Max(1f, Grid);
        float bestX = reach, bestY = reach;
        var nudge = Vector2.Zero;
        for (int i = 0; i < items.Count; i++)
        {
            if (Selection.Contains(i)) continue;
            var s = Size(i);
            if (s.X * s.Y > EdgeSnapMaxArea) continue;
            var (omin, omax) = Bounds(i, Vector2.Zero);
            foreach (float d in new[] { omax.X - min.X, omin.X - max.X, omin.X - min.X, omax.X - max.X })
                if (MathF.Abs(d) < bestX) (bestX, nudge.X) = (MathF.Abs(d), d);
            foreach (float d in new[] { omax.Y - min.Y, omin.Y - max.Y, omin.Y - min.Y, omax.Y - max.Y })
                if (MathF.Abs(d) < bestY) (bestY, nudge.Y) = (MathF.Abs(d), d);
        }
        return nudge;
    }

    /// <summary>The box an object covers (a quarter turn swaps its sides), moved by <paramref name="by"/>.</summary>
    private (Vector2 Min, Vector2 Max) Bounds(int index, Vector2 by)
    {
        var size = Size(index);
        if (MathF.Abs(MathF.Sin(Rotation(items[index].Entry) * MathF.PI / 180f)) > 0.7f) size = new Vector2(size.Y, size.X);
        var centre = WorldPosition(index) + by;
        return (centre - size / 2, centre + size / 2);
    }

    /// <summary>Turns each selected object by <paramref name="degrees"/> about its own centre.</summary>
    public bool RotateBy(float degrees)
    {
        if (Selection.Count == 0) return Refuse("nothing is selected");
        var chosen = Selection.ToArray();
        return Change(doc =>
        {
            var list = doc.Items();
            foreach (int i in chosen)
            {
                double r = LevelDocument.Round(((Rotation(list[i].Entry) + degrees) % 360 + 360) % 360);
                if (r == 0) list[i].Entry.Remove("rotation");
                else list[i].Entry["rotation"] = r;
            }
            return true;
        });
    }

    /// <summary>Gives the selected objects a footprint of <paramref name="size"/>: a block its outline, anything else its scale.</summary>
    public bool Resize(Vector2 size)
    {
        if (Selection.Count == 0) return Refuse("nothing is selected");
        if (!(size.X > 0 && size.Y > 0) || size.X > BlockShape.MaxSide || size.Y > BlockShape.MaxSide)
            return Refuse($"a size is above 0 and at most {BlockShape.MaxSide} on each side");
        if (Snap && Grid > 0) size = Vector2.Max(new Vector2(Grid), new Vector2(MathF.Round(size.X / Grid) * Grid, MathF.Round(size.Y / Grid) * Grid));
        var chosen = Selection.ToArray();
        return Change(doc =>
        {
            var list = doc.Items();
            foreach (int i in chosen)
            {
                var entry = list[i].Entry;
                if (BlockShape.ColliderSize(entry) is not null && list[i].Template is "Ledge" or "Wall") BlockShape.Apply(entry, size);
                else
                {
                    var own = Palette.ForTemplate(list[i].Template)?.Size ?? new Vector2(2, 2);
                    entry["scale"] = new JsonArray(LevelDocument.Round(size.X / own.X), LevelDocument.Round(size.Y / own.Y), 1);
                }
            }
            return true;
        });
    }

    /// <summary>Copies the selection one grid step up and right (at least a unit) and selects the copies.</summary>
    public bool Duplicate()
    {
        if (Selection.Count == 0) return Refuse("nothing is selected");
        if (items.Count + Selection.Count > UserLevelCheck.MaxObjects) return Refuse($"a level holds at most {UserLevelCheck.MaxObjects} objects");
        var chosen = Selection.Where(i => !Markers.Contains(items[i].Name)).ToArray();
        if (chosen.Length == 0) return Refuse("the start point and the end gate are not copied: a level has one of each");
        float step = Math.Max(1f, Grid);
        var names = new List<string>();
        var taken = new HashSet<string>(items.Select(i => i.Name));
        bool ok = Change(doc =>
        {
            var list = doc.Items();
            foreach (int i in chosen)
            {
                var copy = (JsonObject)list[i].Entry.DeepClone();
                string stem = list[i].Template ?? StemOf(list[i].Name);
                int n = 1;
                while (taken.Contains($"{stem}_{n}")) n++;
                string name = $"{stem}_{n}";
                taken.Add(name);
                names.Add(name);
                copy["name"] = name;
                LevelDocument.SetPosition(copy, LevelDocument.Position(copy) + new Vector2(step, step));
                list[i].Owner.Add((JsonNode)copy);
            }
            return true;
        });
        if (!ok) return false;
        Selection.Clear();
        Selection.AddRange(names.Select(n => items.FindIndex(i => i.Name == n)));
        return true;
    }

    private static string StemOf(string name) => name.LastIndexOf('_') is > 0 and var cut ? name[..cut] : name;

    /// <summary>Removes the selected objects; the start point and the end gate stay, for a level needs them.</summary>
    public bool Delete()
    {
        if (Selection.Count == 0) return Refuse("nothing is selected");
        var chosen = Selection.Where(i => !Markers.Contains(items[i].Name)).ToArray();
        if (chosen.Length == 0) return Refuse("the start point and the end gate stay: a level needs them");
        bool ok = Change(doc =>
        {
            var list = doc.Items();
            foreach (int i in chosen) list[i].Owner.Remove(list[i].Entry);
            return true;
        });
        if (ok) Selection.Clear();
        return ok;
    }
}
