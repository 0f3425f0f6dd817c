// The namespaces every component of the game works with.
global using System.Numerics;
global using Quorly.Engine;
global using Quorly.Engine.Interface;
global using Quorly.Engine.Media;
global using Quorly.Engine.Nodes;
global using Quorly.Engine.Tweens;
global using Quorly.Game.Audio;
global using Quorly.Game.Core;
global using Quorly.Game.Input;
global using Quorly.Game.Templates;
