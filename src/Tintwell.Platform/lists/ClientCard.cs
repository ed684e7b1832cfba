namespace Easel.Lists;

/// <summary>The sample card's model: a client with a name, a place, a rating, three availability
/// scores and whether they are online. Lists that only need a cell per item use it as filler.</summary>
public sealed class ClientModel
{
    public string ClientName { get; set; } = "";
    public string Location { get; set; } = "";
    public float Rating { get; set; }
    public float[] AvailabilityScores { get; set; } = new float[3];
    public bool IsOnline { get; set; }

    /// <summary>A client with a random name and place from the given lists and random scores.</summary>
    public static ClientModel Random(Random random, IReadOnlyList<string> names, IReadOnlyList<string> locations) => new()
    {
        ClientName = names.Count == 0 ? "" : names[random.Next(names.Count)],
        Location = locations.Count == 0 ? "" : locations[random.Next(locations.Count)],
        Rating = random.Next(0, 6),
        AvailabilityScores = [(float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()],
        IsOnline = random.Next(2) == 1,
    };
}

/// <summary>The sample card's cell: it finds the card's widgets under its root (those present) and
/// shows a <see cref="ClientModel"/> in them.</summary>
public class ClientViewsHolder : CellHolder
{
    public Text? StatusText, NameText, LocationText, RatingText;
    public readonly Slider?[] ScoreBars = new Slider?[3];

    public override void CollectViews()
    {
        StatusText = Find<Text>("StatusText");
        NameText = Find<Text>("NameText");
        LocationText = Find<Text>("LocationText");
        RatingText = Find<Text>("RatingText");
        for (int i = 0; i < ScoreBars.Length; i++) ScoreBars[i] = Find<Slider>("ScoreBar" + i);
    }

    public void UpdateViews(ClientModel model)
    {
        if (StatusText != null) StatusText.Content = model.IsOnline ? "Online" : "Offline";
        if (NameText != null) NameText.Content = model.ClientName;
        if (LocationText != null) LocationText.Content = model.Location;
        if (RatingText != null) RatingText.Content = new string('*', (int)model.Rating);
        for (int i = 0; i < ScoreBars.Length; i++)
            ScoreBars[i]?.SetValueWithoutNotify(model.AvailabilityScores[i]);
    }
}
