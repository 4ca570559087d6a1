using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>A yes/no dialog as built; hidden until something shows <see cref="Root"/>.</summary>
public sealed record MenuDialog(SceneObject Root, MenuButton Yes, MenuButton No);
