/*
 * Bundles the four materials a skin shares within one world.
 */
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Content.Avatars;

sealed record AvatarMaterials(Material Body, Material Accent, Material Face, Material Hair);
