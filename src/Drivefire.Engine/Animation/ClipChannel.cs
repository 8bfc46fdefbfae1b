namespace Drivefire.Engine.Animation;

/// <summary>
/// One animated quantity of a clip. <paramref name="Target"/> is the name of a part below the
/// player's object (empty for the object itself), or the value's name for <see cref="ChannelProperty.Value"/>.
/// The curve maps the clip's phase, 0 at its start and 1 at its end, to the quantity.
/// </summary>
public sealed record ClipChannel(string Target, ChannelProperty Property, Func<float, float> Curve);
