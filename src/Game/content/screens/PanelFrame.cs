using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Content;

/// <summary>A menu panel as <see cref="MenuStyle.Frame"/> starts it: the panel, its transform, its back button and its title.</summary>
internal readonly record struct PanelFrame(GameObject Panel, Transform Root, Button Back, Text Title);
