// Renders jsfxr sound parameters to WAV, with a seeded random source so the
// same JSON always gives the same bytes (jsfxr draws its noise from
// Math.random while rendering, and its presets draw their parameters from it).
//
//   node jsfxr-render.js JSFXR_DIR new PRESET SEED OUT.json   make parameters from a preset
//   node jsfxr-render.js JSFXR_DIR render IN.json OUT.wav      render saved parameters
"use strict";
const fs = require("fs");
const path = require("path");

function mulberry32(seed) {
  let a = seed >>> 0;
  return function () {
    a = (a + 0x6d2b79f5) >>> 0;
    let t = a;
    t = Math.imul(t ^ (t >>> 15), t | 1);
    t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
    return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
  };
}

const [dir, mode, ...args] = process.argv.slice(2);
const jsfxr = require(path.resolve(dir, "sfxr.js"));
const sfxr = jsfxr.sfxr;

if (mode === "new") {
  const [preset, seed, out] = args;
  Math.random = mulberry32(Number(seed));
  const p = sfxr.generate(preset, { sample_size: 16, sample_rate: 44100, sound_vol: 0.15 });
  const params = {};
  for (const k of Object.keys(p)) if (typeof p[k] !== "function") params[k] = p[k];
  fs.writeFileSync(out, JSON.stringify({ preset, seed: Number(seed), params }, null, 2) + "\n");
} else if (mode === "render") {
  const [inp, out] = args;
  const saved = JSON.parse(fs.readFileSync(inp, "utf8"));
  Math.random = mulberry32(saved.seed + 1);
  const p = new jsfxr.Params();
  p.fromJSON(saved.params);
  const wav = sfxr.toWave(p);
  const b64 = wav.dataURI.split(",")[1];
  fs.writeFileSync(out, Buffer.from(b64, "base64"));
} else {
  console.error("usage: jsfxr-render.js DIR new PRESET SEED OUT.json | render IN.json OUT.wav");
  process.exit(2);
}
