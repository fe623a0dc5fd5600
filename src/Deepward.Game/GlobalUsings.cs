global using Deepward.Engine.Core;
