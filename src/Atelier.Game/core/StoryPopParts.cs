using Atelier.Platform;

namespace Atelier.Core;

/// <summary>What the level pop-up shows of the level it offers, as the screen built it.</summary>
public sealed record StoryPopParts(Label Level, Label Title, Image Portrait, Button Play);
