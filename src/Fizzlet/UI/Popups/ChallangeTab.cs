using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Popups;

/// <summary>The challenge tab: one row per objective of the reference, made from a hidden template row, the rows centred on it.</summary>
public sealed class ChallangeTab : Behaviour
{
    /// <summary>The hidden template row.</summary>
    public ChallengeRow? rowRef;
    /// <summary>The distance between two rows, in canvas units.</summary>
    public float rowSpacing = 100f;

    readonly List<ChallengeRow> rows = new();

    public IReadOnlyList<ChallengeRow> Rows => rows;

    protected override void Awake() => rowRef?.GameObject.SetActive(false);

    /// <summary>A row for each reference objective, showing the attempt's count against it (the reference twice shows the goals).</summary>
    public void setChallenges(ChallangeData[] chData, ChallangeData[] referChData, bool instant)
    {
        foreach (var old in rows) Destroy(old.GameObject);
        rows.Clear();
        if (rowRef == null) return;
        var template = rowRef.GameObject;
        var origin = template.GetComponent<RectTransform>()?.AnchoredPosition ?? System.Numerics.Vector2.Zero;
        for (var i = 0; i < referChData.Length; i++)
        {
            var copy = GameObject.Instantiate(template, template.Transform.Parent);
            copy.Name = $"{template.Name} {i + 1}";
            var fromMiddle = (referChData.Length - 1) / 2f - i;
            if (copy.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = origin + new System.Numerics.Vector2(0, rowSpacing * fromMiddle);
            copy.SetActive(true);
            var row = copy.GetComponent<ChallengeRow>()!;
            var attempt = i < chData.Length ? chData[i] : new ChallangeData(referChData[i].type, 0);
            row.setData(attempt, referChData[i], instant);
            rows.Add(row);
        }
    }
}
